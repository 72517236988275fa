using System.Numerics;

namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>The player's place; the zero position means none is saved.</summary>
    [Serializable]
    public class SavePlayer
    {
        public bool isActive;
        public Vector3 position;
        public Vector3 eulerAngles;
    }
}
