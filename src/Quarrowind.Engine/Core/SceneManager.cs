namespace Quarrowind.Engine.Core;

/// <summary>
/// Scenes by name. A load builds the new scene across frames (progress 0..0.9), then activates it in place
/// of the current one; objects moved to the persistent scene survive.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<string, SceneBuilder> Builders = new(StringComparer.Ordinal);
    private static Scene? _building;
    private static SceneLoadOperation? _loading;

    /// <summary>Builds a scene; each yielded value is the share of the work done (0..1) and ends a frame.</summary>
    public delegate IEnumerable<float> SceneBuilder(Scene scene);

    public static Scene PersistentScene { get; private set; } = NewPersistent();

    public static Scene? ActiveScene { get; private set; }

    public static string ActiveSceneName => ActiveScene?.Name ?? "";

    public static IEnumerable<string> RegisteredScenes => Builders.Keys;

    /// <summary>Raised after a scene was activated, with the new scene.</summary>
    public static event Action<Scene>? SceneActivated;

    /// <summary>Where a new object goes: the scene being built while a builder runs, else the active scene.</summary>
    internal static Scene? CreationScene => _building ?? ActiveScene;

    public static bool IsRegistered(string name) => Builders.ContainsKey(name);

    public static void Register(string name, SceneBuilder builder) => Builders[name] = builder;

    public static void Register(string name, Action<Scene> build) => Builders[name] = scene => BuildAtOnce(build, scene);

    private static IEnumerable<float> BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield return 1f;
    }

    /// <summary>Starts building a scene; it activates by itself when done unless activation is held back.</summary>
    public static SceneLoadOperation LoadSceneAsync(string name)
    {
        if (!Builders.TryGetValue(name, out var builder))
        {
            Log.Error($"Scene '{name}' is not registered.");
            return SceneLoadOperation.Failed(name);
        }
        _loading?.Cancel();
        var scene = new Scene(name);
        _loading = new SceneLoadOperation(scene, builder(scene).GetEnumerator());
        return _loading;
    }

    /// <summary>Builds and activates a scene within this call.</summary>
    public static Scene? LoadScene(string name)
    {
        var operation = LoadSceneAsync(name);
        while (!operation.IsDone && !operation.IsFailed)
        {
            if (!Advance(operation, force: true))
            {
                break;
            }
        }
        return operation.IsFailed ? null : operation.Scene;
    }

    /// <summary>Called once a frame by the loop: one builder step, or the activation.</summary>
    internal static void AdvanceLoading()
    {
        if (_loading is not null)
        {
            Advance(_loading, force: false);
        }
    }

    private static bool Advance(SceneLoadOperation operation, bool force)
    {
        if (operation.IsDone || operation.IsFailed)
        {
            return false;
        }
        if (!operation.BuildFinished)
        {
            _building = operation.Scene;
            try
            {
                operation.Step();
            }
            catch (Exception exception)
            {
                Log.Error($"Building scene '{operation.Scene.Name}' failed: {exception}");
                operation.Fail();
            }
            finally
            {
                _building = null;
            }
            return !operation.IsFailed;
        }
        if (operation.AllowSceneActivation || force)
        {
            Activate(operation);
        }
        return !force || operation.IsDone;
    }

    private static void Activate(SceneLoadOperation operation)
    {
        var previous = ActiveScene;
        if (ReferenceEquals(_loading, operation))
        {
            _loading = null;
        }
        if (previous is not null)
        {
            Unload(previous);
        }
        var scene = operation.Scene;
        ActiveScene = scene;
        scene.IsActivated = true;
        // Roots may add roots while they wake up; walk by index so those are seen once. A root that moves
        // out while waking (kept across loads) must not make the walk skip the one after it.
        for (var i = 0; i < scene.RootObjects.Count; i++)
        {
            var root = scene.RootObjects[i];
            ObjectLifecycle.RefreshTree(root);
            if (i < scene.RootObjects.Count && !ReferenceEquals(scene.RootObjects[i], root) && scene.IndexOfRoot(root) < 0)
            {
                i--;
            }
        }
        operation.Complete();
        SceneActivated?.Invoke(scene);
    }

    private static void Unload(Scene scene)
    {
        scene.IsUnloaded = true;
        var roots = scene.RootObjects.ToArray();
        foreach (var root in roots)
        {
            ObjectLifecycle.DestroyNow(root);
        }
    }

    internal static void MoveToPersistent(EngineObject target)
    {
        var sceneObject = target switch
        {
            SceneObject so => so,
            Component component => component.SceneObject,
            _ => null,
        };
        if (sceneObject is null || sceneObject.IsTemplate)
        {
            return;
        }
        var root = sceneObject.Transform.Root.SceneObject;
        root.scene?.RemoveRoot(root);
        PersistentScene.AddRoot(root);
        ObjectLifecycle.RefreshTree(root);
    }

    internal static SceneObject? FindObject(string name)
    {
        foreach (var scene in LoadedScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = FindIn(root, name);
                if (found is not null)
                {
                    return found;
                }
            }
        }
        return null;
    }

    private static SceneObject? FindIn(SceneObject sceneObject, string name)
    {
        if (!sceneObject.ActiveInHierarchy)
        {
            return null;
        }
        if (sceneObject.Name == name)
        {
            return sceneObject;
        }
        var transform = sceneObject.Transform;
        for (var i = 0; i < transform.ChildCount; i++)
        {
            var found = FindIn(transform.GetChild(i).SceneObject, name);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    /// <summary>The scenes whose objects run: the persistent one and the active one.</summary>
    public static IEnumerable<Scene> LoadedScenes()
    {
        yield return PersistentScene;
        if (ActiveScene is not null)
        {
            yield return ActiveScene;
        }
    }

    /// <summary>Drops every scene and object; tests and a fresh loop start from here.</summary>
    internal static void Reset()
    {
        if (ActiveScene is not null)
        {
            Unload(ActiveScene);
        }
        Unload(PersistentScene);
        ActiveScene = null;
        _loading = null;
        _building = null;
        PersistentScene = NewPersistent();
        SceneActivated = null;
    }

    internal static void ClearRegistrations() => Builders.Clear();

    internal static void WriteDigest(Hosting.StateDigestWriter writer)
    {
        writer.Begin("scenes");
        writer.Add(ActiveSceneName);
        writer.Add(_loading?.Scene.Name);
        writer.Add(_loading?.Progress ?? -1f);
    }

    private static Scene NewPersistent() => new("DontDestroyOnLoad", persistent: true) { IsActivated = true };
}
