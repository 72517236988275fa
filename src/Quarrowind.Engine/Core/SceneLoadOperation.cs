/*
 * Tracks one scene load that SceneManager drives: Step runs once per builder step until
 * BuildFinished, then Complete marks the activation. Fail ends it when the build throws or Cancel
 * stops it, and either outcome ends KeepWaiting.
 */
namespace Quarrowind.Engine.Core;

/// <summary>A scene load in progress: progress runs 0..0.9 while building and reaches 1 on activation.</summary>
public sealed class SceneLoadOperation : CustomYieldInstruction
{
    private readonly IEnumerator<float>? _steps;

    internal SceneLoadOperation(Scene scene, IEnumerator<float>? steps)
    {
        Scene = scene;
        _steps = steps;
    }

    public Scene Scene { get; }

    public float Progress { get; private set; }

    public bool IsDone { get; private set; }

    public bool IsFailed { get; private set; }

    /// <summary>While false the built scene waits at 0.9 instead of replacing the current one.</summary>
    public bool AllowSceneActivation { get; set; } = true;

    internal bool BuildFinished { get; private set; }

    public override bool KeepWaiting => !IsDone && !IsFailed;

    internal static SceneLoadOperation Failed(string name)
    {
        var operation = new SceneLoadOperation(new Scene(name), null);
        operation.Fail();
        return operation;
    }

    internal void Step()
    {
        // The end shows only on the call after the last yield, so a builder that yields once needs
        // two steps.
        if (_steps is null || !_steps.MoveNext())
        {
            BuildFinished = true;
            Progress = 0.9f;
            return;
        }
        // A builder's 0.5 shows as 0.45; values outside 0..1 are clamped first.
        Progress = 0.9f * Math.Clamp(_steps.Current, 0f, 1f);
    }

    internal void Complete()
    {
        Progress = 1f;
        IsDone = true;
    }

    internal void Fail()
    {
        IsFailed = true;
        Scene.IsUnloaded = true;
        // Walks a copy, so roots may leave the list while they are destroyed.
        foreach (var root in Scene.RootObjects.ToArray())
        {
            ObjectLifecycle.DestroyNow(root);
        }
    }

    internal void Cancel()
    {
        if (!IsDone)
        {
            Fail();
        }
    }
}
