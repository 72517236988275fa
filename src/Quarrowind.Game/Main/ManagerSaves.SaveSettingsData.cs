namespace Quarrowind.Game;

public static partial class ManagerSaves
{
    /// <summary>Volumes, look sensitivities, steering kind and graphics switches.</summary>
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
    }
}
