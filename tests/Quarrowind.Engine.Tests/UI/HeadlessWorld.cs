using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;

namespace Quarrowind.Engine.Tests.UI;

/// <summary>A fresh runtime with one loaded scene, a headless loop and a known screen size.</summary>
public abstract class HeadlessWorld : IDisposable
{
    protected HeadlessWorld(int width = 1920, int height = 1080, float frameSeconds = 0.1f)
    {
        GameLoop.ResetRuntime();
        Screen.Width = width;
        Screen.Height = height;
        SceneManager.Register("Test", _ => { });
        SceneManager.LoadScene("Test");
        Platform = new HeadlessPlatform(frameSeconds);
        Loop = new GameLoop(Platform);
    }

    protected HeadlessPlatform Platform { get; }

    protected GameLoop Loop { get; }

    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame();
        }
    }

    protected void Click(Vector2 position) => Drag(position);

    /// <summary>Presses the left button at the first point, moves through the others a frame each, and lets go at the last.</summary>
    protected void Drag(params Vector2[] path)
    {
        Platform.Input.MoveMouseTo(path[0]);
        Platform.Input.Press(MouseButton.Left);
        Frames();
        foreach (var point in path.Skip(1))
        {
            Platform.Input.MoveMouseTo(point);
            Frames();
        }
        Platform.Input.Release(MouseButton.Left);
        Frames();
    }

    public void Dispose()
    {
        GameLoop.ResetRuntime();
        Screen.Width = 1280;
        Screen.Height = 720;
        GC.SuppressFinalize(this);
    }
}
