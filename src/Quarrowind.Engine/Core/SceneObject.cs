/*
 * Ties a name, active flag and layer to a component list whose first entry is the Transform, which
 * holds the hierarchy. Creation and activation changes end in a refresh by ObjectLifecycle, called
 * only after the object's own state is set. Lookups scan the component list in the order of
 * adding, and the parent and child variants walk the Transform links from this object. A null
 * scene marks a template, which those walks search whatever its active state.
 */
namespace Quarrowind.Engine.Core;

/// <summary>
/// An object of a scene: a name, a layer, an active flag, a transform and components. An object made while
/// no scene is building and outside any parent goes into the active scene; <see cref="CreateTemplate"/> makes
/// one that belongs to no scene, for copying.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = new(4);
    private int _layer;

    /// <summary>
    /// Only read in this class; SetActive changes ActiveSelf and leaves this value to the refresh.
    /// </summary>
    internal bool activeInHierarchy;
    /// <summary>
    /// Written by Transform.SetSceneRecursive, so a whole subtree changes scene together.
    /// </summary>
    internal Scene? scene;

    public SceneObject(string name = "SceneObject") : this(SceneManager.CreationScene, name)
    {
    }

    /// <summary>Makes an object directly under a parent, in the parent's scene or template.</summary>
    public SceneObject(string name, Transform? parent) : this(parent is null ? SceneManager.CreationScene : null, name)
    {
        if (parent is not null)
        {
            // The chained constructor got a null scene, so the object was never listed as a root;
            // SetParent now gives it the parent's scene. Passing false keeps its local placement.
            Transform.SetParent(parent, false);
        }
    }

    private SceneObject(Scene? target, string name)
    {
        Name = name;
        // The transform bypasses Attach and must exist before AddRoot, which reaches the object's
        // scene field through it.
        Transform = new Transform { SceneObject = this };
        _components.Add(Transform);
        if (target is not null)
        {
            // The scene must be set before the refresh, or the object would still count as a
            // template.
            target.AddRoot(this);
            ObjectLifecycle.RefreshTree(this);
        }
    }

    /// <summary>Makes an object outside every scene: it never runs and serves as a template to copy.</summary>
    public static SceneObject CreateTemplate(string name) => new(null, name);

    public Transform Transform { get; }

    public bool ActiveSelf { get; private set; } = true;

    public bool ActiveInHierarchy => activeInHierarchy;

    public Scene? Scene => scene;

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        // Out-of-range layers are pulled to the nearest end: 40 becomes 31 and -1 becomes 0.
        set => _layer = Math.Clamp(value, 0, 31);
    }

    public IReadOnlyList<Component> Components => _components;

    public bool IsTemplate => scene is null;

    public void SetActive(bool value)
    {
        if (ActiveSelf == value)
        {
            return;
        }
        ActiveSelf = value;
        ObjectLifecycle.RefreshTree(this);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var component = new T();
        Attach(component);
        return component;
    }

    public Component AddComponent(Type type)
    {
        // The type must derive from Component and have a public parameterless constructor;
        // otherwise creation or the cast throws.
        var component = (Component)Activator.CreateInstance(type)!;
        Attach(component);
        return component;
    }

    internal void Attach(Component component)
    {
        // Owner and list entry come before the refresh, so anything it triggers can already reach
        // the owner and find the component.
        component.SceneObject = this;
        _components.Add(component);
        ObjectLifecycle.RefreshComponent(component);
    }

    internal void Detach(Component component) => _components.Remove(component);

    public T? GetComponent<T>() where T : class
    {
        foreach (var component in _components)
        {
            // T may be an interface as well as a component class. Destroyed components can still
            // be in the list, so they are skipped here.
            if (component is T match && !component.IsDestroyed)
            {
                return match;
            }
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The out value is null when the result is false, despite its non-null type.
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        // Appends without clearing, which lets CollectInChildren gather a whole subtree into one
        // list.
        foreach (var component in _components)
        {
            if (component is T match && !component.IsDestroyed)
            {
                results.Add(match);
            }
        }
    }

    public T? GetComponentInParent<T>(bool includeInactive = false) where T : class
    {
        // Starts at this object, so its own component wins over one on a parent.
        for (var current = Transform; current is not null; current = current.Parent)
        {
            var owner = current.SceneObject;
            if (!includeInactive && !owner.ActiveInHierarchy && !owner.IsTemplate)
            {
                // Skips only this owner; the walk goes on upwards, since an inactive object can
                // have an active parent.
                continue;
            }
            var found = owner.GetComponent<T>();
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole branch, not just for itself.
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return null;
        }
        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }
        // Depth first: the first child's entire branch is searched before the second child.
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        CollectInChildren(results, includeInactive);
        return results;
    }

    private void CollectInChildren<T>(List<T> results, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && !IsTemplate)
        {
            return;
        }
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.CollectInChildren(results, includeInactive);
        }
    }

    /// <summary>Finds the first active object of that name in the loaded scenes.</summary>
    public static SceneObject? Find(string name) => SceneManager.FindObject(name);
}
