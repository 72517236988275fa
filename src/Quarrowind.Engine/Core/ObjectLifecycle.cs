/*
 * Drives component hooks from flags kept on each component, which record what has already been
 * called. RefreshTree works out activity from the top down and RefreshComponent calls whichever
 * hooks the flags show to be due. A newly enabled component waits in PendingStart until RunStarts
 * calls Start, and only then joins the per-frame lists. Destruction is queued and carried out by
 * FlushDestroyed at the end of the frame. Flags are set before the hook they stand for, because a
 * hook may re-enter this code.
 */
using System.Reflection;

namespace Quarrowind.Engine.Core;

/// <summary>
/// Keeps every component's lifecycle in step with its object's activity: Awake and OnEnable when it comes
/// alive, Start before its first frame, OnDisable and OnDestroy on the way out, and the per-frame lists.
/// </summary>
internal static class ObjectLifecycle
{
    /// <summary>
    /// Which per-frame hooks a type overrides, worked out once by MaskOf. Reset keeps it, as the
    /// answer depends on the type alone.
    /// </summary>
    private static readonly Dictionary<Type, CallMask> Masks = new();
    /// <summary>
    /// The pendingStart flag keeps a waiting component from being queued twice.
    /// </summary>
    private static readonly List<Component> PendingStart = new(256);
    private static readonly List<EngineObject> DestroyQueue = new(64);
    private static readonly List<(EngineObject Target, float Remaining)> DelayedDestroys = new();

    internal static readonly BehaviourList Updates = new();
    internal static readonly BehaviourList FixedUpdates = new();
    internal static readonly BehaviourList LateUpdates = new();

    [Flags]
    private enum CallMask
    {
        None = 0,
        Update = 1,
        FixedUpdate = 2,
        LateUpdate = 4,
    }

    /// <summary>
    /// Forgets all queued and listed work without running any hook.
    /// </summary>
    internal static void Reset()
    {
        PendingStart.Clear();
        DestroyQueue.Clear();
        DelayedDestroys.Clear();
        Updates.Clear();
        FixedUpdates.Clear();
        LateUpdates.Clear();
        HierarchyVersion = 0;
    }

    /// <summary>Bumped whenever an object is shown, hidden, moved in the tree, given or relieved of a component: layout redoes itself only then.</summary>
    internal static int HierarchyVersion { get; private set; }

    internal static void NoteHierarchyChanged() => HierarchyVersion++;

    /// <summary>Recomputes whether an object and its children are active and runs the hooks that follow.</summary>
    internal static void RefreshTree(SceneObject sceneObject)
    {
        HierarchyVersion++;
        var parent = sceneObject.Transform.Parent;
        // A root has no parent to ask, so its scene decides: outside a scene, or in one not
        // activated or already unloaded, the whole tree counts as inactive.
        var parentActive = parent is null ? SceneRuns(sceneObject.scene) : parent.SceneObject.activeInHierarchy;
        RefreshTree(sceneObject, parentActive);
    }

    private static void RefreshTree(SceneObject sceneObject, bool parentActive)
    {
        if (sceneObject.IsDestroyed)
        {
            return;
        }
        // One inactive object makes everything below it inactive, whatever the children's own
        // ActiveSelf says, since the result is passed down as their parentActive.
        var active = parentActive && sceneObject.ActiveSelf;
        var changed = active != sceneObject.activeInHierarchy;
        sceneObject.activeInHierarchy = active;
        // An object that stays active is still visited, so a component attached or enabled since
        // the last refresh gets its hooks. One that stays inactive is skipped, though its children
        // are still walked.
        if (changed || active)
        {
            var components = sceneObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (!active)
                {
                    // Coroutines end when the object goes inactive; disabling only the component
                    // does not stop them in this class.
                    CoroutineScheduler.StopAll(components[i]);
                }
                RefreshComponent(components[i]);
                if (sceneObject.activeInHierarchy != active)
                {
                    // A hook switched the object again; that call already brought everything up to date.
                    return;
                }
            }
        }
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            RefreshTree(transform.GetChild(i).SceneObject, active);
        }
    }

    private static bool SceneRuns(Scene? scene) => scene is not null && scene.IsActivated && !scene.IsUnloaded;

    /// <summary>
    /// Compares the wanted state with the flags and calls only the hooks that are due, so repeating
    /// it without a change calls nothing. A component not yet attached to an object is ignored.
    /// </summary>
    internal static void RefreshComponent(Component component)
    {
        HierarchyVersion++;
        if (component.IsDestroyed || component is Transform || component.SceneObject is null)
        {
            return;
        }
        // Awake depends on the object's activity alone, so a disabled component on an active
        // object still gets it, once.
        if (component.SceneObject.activeInHierarchy && !component.awoken)
        {
            component.awoken = true;
            SafeCall(component, static c => c.Awake());
        }
        // Worked out after Awake, which may itself have disabled or destroyed the component.
        var shouldRun = component.Enabled && component.SceneObject.activeInHierarchy && !component.IsDestroyed;
        if (shouldRun && !component.enableCalled)
        {
            component.enableCalled = true;
            SafeCall(component, static c => c.OnEnable());
            // OnEnable may have led to a nested refresh that turned the component off again; the
            // cleared flag then keeps it from being registered.
            if (component.enableCalled)
            {
                Register(component);
            }
        }
        else if (!shouldRun && component.enableCalled)
        {
            component.enableCalled = false;
            Unregister(component);
            SafeCall(component, static c => c.OnDisable());
        }
    }

    /// <summary>
    /// Start must come before the first per-frame call, so a component that has not started is only
    /// queued. One enabled again after its Start goes straight to the lists.
    /// </summary>
    private static void Register(Component component)
    {
        if (!component.started)
        {
            if (!component.pendingStart)
            {
                component.pendingStart = true;
                PendingStart.Add(component);
            }
            return;
        }
        AddToFrameLists(component);
    }

    private static void AddToFrameLists(Component component)
    {
        var mask = MaskOf(component.GetType());
        if ((mask & CallMask.Update) != 0)
        {
            Updates.Add(component);
        }
        if ((mask & CallMask.FixedUpdate) != 0)
        {
            FixedUpdates.Add(component);
        }
        if ((mask & CallMask.LateUpdate) != 0)
        {
            LateUpdates.Add(component);
        }
    }

    /// <summary>
    /// PendingStart is not searched; RunStarts passes over a component that is no longer active and
    /// enabled.
    /// </summary>
    private static void Unregister(Component component)
    {
        Updates.Remove(component);
        FixedUpdates.Remove(component);
        LateUpdates.Remove(component);
    }

    /// <summary>Calls Start on every enabled component that has not started, including ones made meanwhile.</summary>
    internal static void RunStarts()
    {
        // The count is read on each turn, so components queued by a Start are reached in the same
        // pass. One skipped as inactive has its flag cleared, so if a later Start enables it, it
        // is queued again at the end.
        for (var i = 0; i < PendingStart.Count; i++)
        {
            var component = PendingStart[i];
            component.pendingStart = false;
            if (component.started || !component.IsActiveAndEnabled)
            {
                continue;
            }
            // Set before the call, so a Start that throws is logged and not repeated.
            component.started = true;
            SafeCall(component, static c => c.Start());
            // Start may have disabled its own component, which then stays off the frame lists
            // until it is enabled again.
            if (component.IsActiveAndEnabled && component.enableCalled)
            {
                AddToFrameLists(component);
            }
        }
        PendingStart.Clear();
    }

    /// <summary>
    /// Queuing a target twice does no harm, as DestroyNow returns at once for one already
    /// destroyed.
    /// </summary>
    internal static void QueueDestroy(EngineObject target) => DestroyQueue.Add(target);

    internal static void QueueDelayedDestroy(EngineObject target, float seconds) => DelayedDestroys.Add((target, seconds));

    /// <summary>Runs at the end of a frame: counts down delayed destroys, then removes what was destroyed.</summary>
    internal static void FlushDestroyed(float scaledDeltaTime)
    {
        // Goes backwards so that RemoveAt does not shift entries still to be visited. A delay of
        // 0.05 with frames of 0.02 leaves 0.03, then 0.01, then falls below zero, so the target
        // goes in the third flush.
        for (var i = DelayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, remaining) = DelayedDestroys[i];
            remaining -= scaledDeltaTime;
            if (remaining <= 0f)
            {
                DelayedDestroys.RemoveAt(i);
                EngineObject.Destroy(target);
            }
            else
            {
                DelayedDestroys[i] = (target, remaining);
            }
        }
        // The live count takes in objects that OnDisable or OnDestroy hooks queue during this
        // loop, so they go in the same flush.
        for (var i = 0; i < DestroyQueue.Count; i++)
        {
            DestroyNow(DestroyQueue[i]);
        }
        DestroyQueue.Clear();
    }

    internal static void DestroyNow(EngineObject target)
    {
        HierarchyVersion++;
        if (target.IsDestroyed)
        {
            return;
        }
        switch (target)
        {
            case SceneObject sceneObject:
                DestroyObject(sceneObject);
                break;
            // Destroying a transform destroys its whole object and children.
            case Transform transform:
                DestroyObject(transform.SceneObject);
                break;
            case Component component:
                // The hooks run while the component is still attached, so they can reach its
                // object; Detach follows.
                DestroyComponent(component);
                component.SceneObject.Detach(component);
                break;
            default:
                target.IsDestroying = true;
                target.IsDestroyed = true;
                break;
        }
    }

    /// <summary>
    /// The whole tree is disabled before any of it is destroyed. For an enabled parent P and child
    /// C the order is OnDisable on P, OnDisable on C, OnDestroy on P, OnDestroy on C.
    /// </summary>
    private static void DestroyObject(SceneObject sceneObject)
    {
        sceneObject.IsDestroying = true;
        DisableTree(sceneObject);
        DestroyTree(sceneObject);
        sceneObject.Transform.DetachFromParent();
    }

    private static void DisableTree(SceneObject sceneObject)
    {
        // Cleared before the hooks, so OnDisable already sees its object as inactive.
        sceneObject.activeInHierarchy = false;
        foreach (var component in sceneObject.Components)
        {
            CoroutineScheduler.StopAll(component);
            if (component.enableCalled)
            {
                component.enableCalled = false;
                Unregister(component);
                SafeCall(component, static c => c.OnDisable());
            }
        }
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DisableTree(transform.GetChild(i).SceneObject);
        }
    }

    private static void DestroyTree(SceneObject sceneObject)
    {
        foreach (var component in sceneObject.Components)
        {
            // A component whose object was never active had no Awake and so gets no OnDestroy, but
            // it is marked destroyed all the same.
            if (component.awoken && !component.IsDestroyed)
            {
                SafeCall(component, static c => c.OnDestroy());
            }
            component.IsDestroying = true;
            component.IsDestroyed = true;
        }
        sceneObject.IsDestroyed = true;
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            DestroyTree(transform.GetChild(i).SceneObject);
        }
    }

    /// <summary>
    /// IsDestroying is set first and IsDestroyed last, so during its last hooks the component reads
    /// as on its way out but not yet gone.
    /// </summary>
    private static void DestroyComponent(Component component)
    {
        component.IsDestroying = true;
        CoroutineScheduler.StopAll(component);
        if (component.enableCalled)
        {
            component.enableCalled = false;
            Unregister(component);
            SafeCall(component, static c => c.OnDisable());
        }
        if (component.awoken)
        {
            SafeCall(component, static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
    }

    /// <summary>Runs one callback; an exception is logged with the object's name and the frame goes on.</summary>
    internal static void SafeCall(Component component, Action<Component> call)
    {
        // The caller's flags are already set and stay set on failure, so a hook that throws counts
        // as called. The component is passed as an argument, which lets callers use static lambdas
        // that capture nothing.
        try
        {
            call(component);
        }
        catch (Exception exception)
        {
            Log.Error($"{component.SceneObject?.Name ?? "?"} ({component.GetType().Name}): {exception}");
        }
    }

    /// <summary>
    /// Combines one bit per overridden hook: a type with Update and LateUpdate gets 1 | 4 = 5 and
    /// joins those two lists, while a type with none is never visited per frame.
    /// </summary>
    private static CallMask MaskOf(Type type)
    {
        if (Masks.TryGetValue(type, out var mask))
        {
            return mask;
        }
        mask = CallMask.None;
        if (Overrides(type, nameof(Component.Update)))
        {
            mask |= CallMask.Update;
        }
        if (Overrides(type, nameof(Component.FixedUpdate)))
        {
            mask |= CallMask.FixedUpdate;
        }
        if (Overrides(type, nameof(Component.LateUpdate)))
        {
            mask |= CallMask.LateUpdate;
        }
        Masks[type] = mask;
        return mask;
    }

    private static bool Overrides(Type type, string method)
    {
        // Reflection returns the most derived parameterless method, so an override inherited from
        // a class between this type and Component counts too. Only a method still declared by
        // Component itself means no override.
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info is not null && info.DeclaringType != typeof(Component);
    }
}
