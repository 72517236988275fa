/*
 * Checks that a quit requested inside an update reaches the platform once that frame has run, and
 * that resetting the runtime clears the request.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Tests.Core;

public sealed class ApplicationQuitTests : EngineFixture
{
    private sealed class QuitsOnSecondUpdate : Component
    {
        public int updates;

        protected internal override void Update()
        {
            // Quitting on the second update lets the first frame prove the platform flag starts
            // out false.
            if (++updates == 2)
            {
                Application.Quit();
            }
        }
    }

    [Fact]
    public void AQuitAskedInAFrameReachesThePlatformAfterThatFrameAndNotTheNextRun()
    {
        new SceneObject("Quitter").AddComponent<QuitsOnSecondUpdate>();

        Frames();
        Assert.False(Platform.IsQuitRequested);
        Frames();
        Assert.True(Platform.IsQuitRequested);

        GameLoop.ResetRuntime();
        Assert.False(Application.IsQuitRequested);
    }
}
