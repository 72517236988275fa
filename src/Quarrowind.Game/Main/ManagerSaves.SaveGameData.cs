namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>Money, day flags, tutorial progress, the day's slots, items in the world, player and car places.</summary>
    [Serializable]
    public class SaveGameData
    {
        public bool isFirstDay = true;
        public bool isNewDay = true;
        public int maxMoney = 500;
        public int allMoney = 500;
        public int earnedMoney;
        public bool[] mainTutorials = new bool[7];
        public bool mainTutorialComplete;
        public List<SaveAuction> saveAuctions = new();
        public List<SaveItem> saveItems = new();
        public SavePlayer player = new();
        public SaveCar curCar = new();
        // Never stored: the counts start again at every launch.
        public Dictionary<RepeatingEventType, int> repeatingEventsData = new();
    }
}
