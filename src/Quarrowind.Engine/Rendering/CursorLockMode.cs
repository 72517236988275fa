namespace Quarrowind.Engine.Rendering;

public enum CursorLockMode
{
    /// <summary>Free and visible.</summary>
    None,

    /// <summary>Hidden and captured; the mouse reports relative motion.</summary>
    Locked,
}
