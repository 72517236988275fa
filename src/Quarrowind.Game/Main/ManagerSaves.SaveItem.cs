using System.Numerics;

namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>One item lying in the world.</summary>
    [Serializable]
    public class SaveItem
    {
        public int itemNum;
        public Vector3 position;
        public Vector3 eulerAngles;
    }
}
