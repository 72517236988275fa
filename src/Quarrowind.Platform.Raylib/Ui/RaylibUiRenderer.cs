namespace Quarrowind.Platform.Raylib.Ui;

/// <summary>Draws the UI canvases over the 3D frame.</summary>
internal sealed class RaylibUiRenderer : IDisposable
{
    /// <summary>Called inside the frame's drawing, after the cameras.</summary>
    public void Draw()
    {
    }

    public void Dispose()
    {
    }
}
