/*
 * Checks that scene activation still wakes the next root object when the one before it moves
 * itself out of the scene during its own Awake. The scene's build action creates the leaving
 * object first and a Waker second, and the test then looks at the Waker.
 */
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;

namespace Quarrowind.Engine.Tests.Core;

public sealed class SceneActivationTests : IDisposable
{
    private sealed class KeptAcrossLoads : Component
    {
        protected internal override void Awake() => DontDestroyOnLoad(SceneObject);
    }

    private sealed class Waker : Component
    {
        public bool Woken;

        protected internal override void Awake() => Woken = true;
    }

    public SceneActivationTests() => GameLoop.ResetRuntime();

    public void Dispose() => GameLoop.ResetRuntime();

    [Fact]
    public void RootThatLeavesTheSceneWhileWakingDoesNotHideTheNextRoot()
    {
        Waker? next = null;
        SceneManager.Register("Start", _ =>
        {
            // Must be created before Next: its departure while roots are being woken is what could
            // make a walk over them skip the following one.
            new SceneObject("Kept").AddComponent<KeptAcrossLoads>();
            next = new SceneObject("Next").AddComponent<Waker>();
        });

        SceneManager.LoadScene("Start");

        Assert.True(next!.Woken);
        Assert.True(next.SceneObject.ActiveInHierarchy);
    }
}
