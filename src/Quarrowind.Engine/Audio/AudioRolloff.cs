namespace Quarrowind.Engine.Audio;

/// <summary>How a 3D source fades between its near and far distance.</summary>
public enum AudioRolloff
{
    /// <summary>As sound does in the open: half as loud at twice the near distance.</summary>
    Logarithmic,

    /// <summary>Evenly from full at the near distance to silence at the far one.</summary>
    Linear,
}
