/*
 * Keeps one auction's state as plain data in SaveGameData.saveAuctions, a list that ResetDay
 * replaces with an empty one for the new day.
 */
namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>One auction slot of the current day.</summary>
    [Serializable]
    public class SaveAuction
    {
        public string name = null!;
        public int pointNum;
        public List<string> itemsConfNames = new();
        public int state;
        public bool isWin;
        public int price;
        public int bid;
        public int costOfItems;
    }
}
