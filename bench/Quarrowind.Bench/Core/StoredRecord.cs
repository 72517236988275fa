using System.Numerics;

namespace Quarrowind.Bench.Core;

/// <summary>A progress-like record: money, flags, a day of slots and a yard full of items.</summary>
public sealed class StoredRecord
{
    public int allMoney = 500;
    public bool[] flags = new bool[7];
    public List<StoredSlot> slots = new();
    public List<StoredPlace> items = new();
}

[Serializable]
public sealed class StoredSlot
{
    public string name = "AbCdEfG";
    public List<string> kinds = new() { "Chair", "Lamp", "Radio", "Chair" };
    public int price = 150;
}

[Serializable]
public sealed class StoredPlace
{
    public int kind = 3;
    public Vector3 position = new(12.25f, 0.5f, -7.125f);
    public Vector3 eulerAngles = new(0f, 271.5f, 3.25f);
}
