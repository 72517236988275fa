/*
 * Checks that GameLoop.ResetRuntime puts static engine services back to their starting values. A
 * table pairs each service name with an action that changes the service and a test for its fresh
 * state, and one theory runs once per name. To cover another service, add an entry whose action
 * makes its own check fail.
 */
using Quarrowind.Engine.Audio;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Hosting;
using Quarrowind.Engine.Input;
using Quarrowind.Engine.Rendering;
using Quarrowind.Engine.Tweening;
using Quarrowind.Engine.UI;
using PhysicsQuery = Quarrowind.Engine.Physics.Physics;

namespace Quarrowind.Engine.Tests.Core;

/// <summary>One reset leaves every engine service as a fresh process has it, whether or not the service was used before.</summary>
public sealed class ResetRuntimeTests : IDisposable
{
    /// <summary>
    /// The delegates are static lambdas that run only when a test calls them, so building the table
    /// does not touch the services.
    /// </summary>
    private static readonly Dictionary<string, (Action Dirty, Func<bool> IsFresh)> Services = new()
    {
        ["tweens"] = (static () => Tween.To(static () => 0f, _ => { }, 1f, 5f), static () => TweenRunner.Count == 0),
        ["audio volume"] = (static () => AudioSystem.MasterVolume = 0.2f, static () => AudioSystem.MasterVolume == 1f),
        ["layer collisions"] = (static () => PhysicsQuery.IgnoreLayerCollision(3, 4), static () => !PhysicsQuery.GetIgnoreLayerCollision(3, 4)),
        ["render settings"] = (static () => RenderSettings.ShadowsEnabled = false, static () => RenderSettings.ShadowsEnabled),
        ["cursor"] = (static () => Cursor.LockState = CursorLockMode.Locked, static () => Cursor.LockState == CursorLockMode.None && Cursor.Visible),
        ["canvases"] = (static () => UiBuilder.Canvas("Canvas"), static () => Canvas.Sorted.Count == 0),
        ["input map"] = (static () => Engine.Input.Input.Map.Add(new InputAxis("Left over")), static () => Engine.Input.Input.Map.Find("Left over") is null),
        ["time scale"] = (static () => Time.TimeScale = 0f, static () => Time.TimeScale == 1f),
    };

    public ResetRuntimeTests()
    {
        // Services are static, so values left by other tests are cleared before the first check.
        GameLoop.ResetRuntime();
        SceneManager.Register("Test", _ => { });
        SceneManager.LoadScene("Test");
    }

    public void Dispose() => GameLoop.ResetRuntime();

    /// <summary>
    /// Hands only the names to the theory; the delegates are looked up again by name inside the
    /// test.
    /// </summary>
    public static TheoryData<string> Names => new(Services.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void ResetLeavesTheServiceFresh(string name)
    {
        var (dirty, isFresh) = Services[name];
        dirty();
        // Proves the action really changed the service. Without this, an entry that changes
        // nothing would pass even if the reset did nothing.
        Assert.False(isFresh());

        GameLoop.ResetRuntime();

        Assert.True(isFresh());
    }
}
