/*
 * Supplies the records that the JSON tests write, read and compare. Their initial values are what
 * reading falls back on when a member is missing or rejected, and their declaration order is the
 * order of the written members, so both are baked into the expected texts of RecordJsonTests.
 */
using System.Numerics;

namespace Quarrowind.Engine.Tests.Storage;

// Small records with the same field kinds as the game's two stored records.
public sealed class SettingsStandIn
{
    public int languageNum = -1;
    public float volumeMaster = 0.8f;
    public float volumeMusic = 0.8f;
    public float volumeSFX = 0.4f;
    public float sensMouse = 0.25f;
    public float sensPad = 0.5f;
    public bool showFPS;
    public bool vSync = true;
    public bool shadowEnable = true;
    public bool isSteerWheel;
}

public sealed class ProgressStandIn
{
    public bool isFirstDay = true;
    public bool isNewDay = true;
    public int maxMoney = 500;
    public int allMoney = 500;
    public int earnedMoney;
    public bool[] mainTutorials = new bool[7];
    public bool mainTutorialComplete;
    public List<SlotStandIn> saveAuctions = new();
    public List<PlaceStandIn> saveItems = new();
    public PlayerStandIn player = new();
    public CarStandIn curCar = new();
    /// <summary>
    /// Not written to the text, so it is empty again after a round trip.
    /// </summary>
    public Dictionary<int, int> repeatingEventsData = new();
}

[Serializable]
public sealed class SlotStandIn
{
    public string? name;
    public int pointNum;
    /// <summary>
    /// Can hold null after reading in spite of its element type, since a rejected element keeps its
    /// place as null.
    /// </summary>
    public List<string> itemsConfNames = new();
    public int state;
    public bool isWin;
    public int price;
    public int bid;
    public int costOfItems;
}

[Serializable]
public sealed class PlaceStandIn
{
    public int itemNum;
    public Vector3 position;
    public Vector3 eulerAngles;
}

[Serializable]
public sealed class PlayerStandIn
{
    public bool isActive;
    public Vector3 position;
    public Vector3 eulerAngles;
}

[Serializable]
public sealed class CarStandIn
{
    public Vector3 position;
    public Vector3 eulerAngles;
}
