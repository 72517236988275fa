/*
 * Gives every test that derives from it a clean engine it can step by hand. The constructor resets
 * the static runtime, builds a headless platform and loop, and loads an empty scene; Dispose
 * undoes the static parts. The test framework creates and disposes one instance per test, so
 * derived constructors can rely on a loaded scene.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Tests.Core;

/// <summary>A fresh runtime with an active empty scene and a headless loop; logs errors for the test to read.</summary>
public abstract class EngineFixture : IDisposable
{
    protected EngineFixture(float frameSeconds = 0.02f)
    {
        GameLoop.ResetRuntime();
        Platform = new HeadlessPlatform(frameSeconds);
        Loop = new GameLoop(Platform);
        SceneManager.Register("Test", _ => { });
        SceneManager.LoadScene("Test");
        // Subscribed last, so Errors holds nothing logged during the setup above.
        Log.Written += Collect;
    }

    protected HeadlessPlatform Platform { get; }

    protected GameLoop Loop { get; }

    protected List<string> Errors { get; } = new();

    protected void Frames(int count = 1)
    {
        for (var i = 0; i < count; i++)
        {
            Loop.RunFrame();
        }
    }

    public void Dispose()
    {
        // The event is static: a handler left on it would keep this fixture alive and collecting
        // during later tests.
        Log.Written -= Collect;
        GameLoop.ResetRuntime();
        SceneManager.ClearRegistrations();
        GC.SuppressFinalize(this);
    }

    private void Collect(LogLevel level, string message)
    {
        if (level == LogLevel.Error)
        {
            Errors.Add(message);
        }
    }
}
