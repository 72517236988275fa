/*
 * Keeps the first car's position and Euler angles between SaveAll and LoadPlayerAndCar.
 */
using System.Numerics;

namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>The car's place.</summary>
    [Serializable]
    public class SaveCar
    {
        public Vector3 position;
        public Vector3 eulerAngles;
    }
}
