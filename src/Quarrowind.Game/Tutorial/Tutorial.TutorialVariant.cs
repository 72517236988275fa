using Quarrowind.Engine.Core;

namespace Quarrowind.Game;

public partial class Tutorial
{
    /// <summary>One stage as the scene sets it: its text, its place and the objects hidden once it is done.</summary>
    [Serializable]
    public class TutorialVariant
    {
        public string textID = "";
        public Transform? eventPoint;
        public SceneObject[] needDeactivateObjects = [];
    }
}
