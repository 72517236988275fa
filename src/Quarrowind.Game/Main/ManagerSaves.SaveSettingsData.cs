namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>Volumes, look sensitivities, steering kind, graphics switches and the interface size.</summary>
    [Serializable]
    public class SaveSettingsData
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
        public bool shadowSoft = true;
        public bool smoothEdges = true;
        /// <summary>The interface size, 0.75 to 1.5 of the reference.</summary>
        public float uiScale = 1f;
    }
}
