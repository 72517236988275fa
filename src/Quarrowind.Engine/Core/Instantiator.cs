/*
 * Duplicates a scene object and everything below it in two passes, then puts the result into the
 * world. Copy first lets CopyTree build bare objects and components and note each original with
 * its copy in one map. Only when that map is complete are component fields filled through a
 * Remapper, so a field may refer to an object that was copied later. Place comes last, since
 * entering a scene can run Awake and OnEnable, which must find the fields filled.
 */
using System.Collections;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarrowind.Engine.Core;

/// <summary>
/// Deep copies of object trees. Every reference that points inside the copied tree (objects, components,
/// listeners of per-object events) is remapped to the copy; references to anything outside are shared.
/// Lists, arrays and serializable plain classes are copied; fields marked NonSerialized keep the new
/// component's own initial value. A lambda whose closure captures objects of the tree gets a closure of its
/// own, pointing at the copies, so that a copied button calls its own copy's input.
/// </summary>
internal static class Instantiator
{
    /// <summary>
    /// Filled once per type by FieldsOf, which hands out the stored array itself, so callers must
    /// not change it.
    /// </summary>
    private static readonly Dictionary<Type, FieldInfo[]> FieldCache = new();

    internal static T Copy<T>(T original, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
        where T : EngineObject
    {
        ArgumentNullException.ThrowIfNull(original);
        var source = original switch
        {
            SceneObject sceneObject => sceneObject,
            Component component => component.SceneObject,
            _ => throw new ArgumentException($"Cannot copy a {original.GetType().Name}.", nameof(original)),
        };
        // Keys compare by reference, so a component class that overrides Equals cannot make two
        // originals share one entry.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var root = CopyTree(source, null, map);
        var remapper = new Remapper(map);
        foreach (var (from, to) in map.ToArray())
        {
            // Transforms are left out: CopyTree has already set their parent and local values, and
            // a field copy would write over them.
            if (from is Component fromComponent and not Transform)
            {
                CopyFields(fromComponent, (Component)to, remapper);
            }
        }
        Place(root, source, parent, position, rotation, worldPositionStays);
        // The map holds each copied object, its transform and its live components, so the caller
        // gets the counterpart of whichever of these it passed in.
        return (T)map[original];
    }

    /// <summary>
    /// Builds one object, records its pairs in the map and recurses into the children. The root
    /// comes in with a null parent and is attached later by Place, so a requested parent inside the
    /// source tree cannot lengthen the tree while it is being walked.
    /// </summary>
    private static SceneObject CopyTree(SceneObject source, Transform? parent, Dictionary<object, object> map)
    {
        var copy = SceneObject.CreateTemplate(source.Name);
        copy.Layer = source.Layer;
        copy.Tag = source.Tag;
        if (!source.ActiveSelf)
        {
            copy.SetActive(false);
        }
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        if (parent is not null)
        {
            copy.Transform.SetParent(parent, false);
        }
        copy.Transform.LocalPosition = source.Transform.LocalPosition;
        copy.Transform.LocalRotation = source.Transform.LocalRotation;
        copy.Transform.LocalScale = source.Transform.LocalScale;
        foreach (var component in source.Components)
        {
            // The copy has its own transform already. A destroyed component gets no map entry, so
            // a field that refers to it keeps referring to the original.
            if (component is Transform || component.IsDestroyed)
            {
                continue;
            }
            // Runs the parameterless constructor, public or not; this is where a NonSerialized or
            // readonly field gets the value it keeps.
            var clone = (Component)Activator.CreateInstance(component.GetType(), nonPublic: true)!;
            clone.Enabled = component.Enabled;
            copy.Attach(clone);
            map[component] = clone;
        }
        for (var i = 0; i < source.Transform.ChildCount; i++)
        {
            CopyTree(source.Transform.GetChild(i).SceneObject, copy.Transform, map);
        }
        return copy;
    }

    /// <summary>
    /// A given position or rotation wins over worldPositionStays because it is written later.
    /// Without a parent or a position, the source's local values become world values: a child at
    /// local (1, 0, 0) under a parent at (5, 0, 0) is copied to (1, 0, 0).
    /// </summary>
    private static void Place(SceneObject root, SceneObject source, Transform? parent, Vector3? position, Quaternion? rotation, bool worldPositionStays)
    {
        if (parent is not null)
        {
            root.Transform.SetParent(parent, false);
            if (worldPositionStays)
            {
                root.Transform.Position = source.Transform.Position;
                root.Transform.Rotation = source.Transform.Rotation;
            }
        }
        if (position is { } p)
        {
            root.Transform.Position = p;
        }
        if (rotation is { } r)
        {
            root.Transform.Rotation = r;
        }
        if (parent is null)
        {
            var scene = SceneManager.CreationScene;
            if (scene is not null)
            {
                // The pose is final by now, so hooks run by the refresh see it. With no creation
                // scene the tree stays outside any scene and is not refreshed here.
                scene.AddRoot(root);
                ObjectLifecycle.RefreshTree(root);
            }
        }
    }

    private static void CopyFields(Component from, Component to, Remapper remapper)
    {
        foreach (var field in FieldsOf(from.GetType()))
        {
            field.SetValue(to, remapper.Map(field.GetValue(from)));
        }
    }

    /// <summary>
    /// Collects instance fields from the type upwards, stopping before Component. Lifecycle flags
    /// such as awoken and started therefore stay fresh on a copy; taken from a running original,
    /// they would keep its Awake and Start from being called.
    /// </summary>
    internal static FieldInfo[] FieldsOf(Type type)
    {
        if (FieldCache.TryGetValue(type, out var fields))
        {
            return fields;
        }
        var list = new List<FieldInfo>();
        for (var current = type; current is not null && current != typeof(Component) && current != typeof(object); current = current.BaseType)
        {
            // Each level is asked separately because reflection on a derived type does not return
            // the private fields of its base classes.
            foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (!field.IsDefined(typeof(NonSerializedAttribute), false) && !field.IsInitOnly)
                {
                    list.Add(field);
                }
            }
        }
        fields = list.ToArray();
        FieldCache[type] = fields;
        return fields;
    }

    private sealed class Remapper(Dictionary<object, object> map)
    {
        /// <summary>
        /// Original to clone for arrays, collections, plain objects and closures. One table serves
        /// the whole copy, so a list held by two components is still one shared list afterwards.
        /// </summary>
        private readonly Dictionary<object, object> _cloned = new(ReferenceEqualityComparer.Instance);

        public object? Map(object? value)
        {
            switch (value)
            {
                case null:
                    return null;
                // A struct is passed on whole; its fields are not visited.
                case string or ValueType:
                    return value;
                case EngineObject engineObject:
                    return map.TryGetValue(engineObject, out var copy) ? copy : engineObject;
                case Delegate call:
                    return MapDelegate(call);
                case GameEventBase gameEvent:
                    return gameEvent.CloneRemapped(Map);
            }
            if (_cloned.TryGetValue(value, out var done))
            {
                return done;
            }
            var type = value.GetType();
            if (IsClosure(type))
            {
                return MapClosure(value);
            }
            // Generic lists and dictionaries are tested before the Serializable attribute, which
            // the framework's own also carry, so they are rebuilt item by item instead of field by
            // field. A class that fits no case is shared with the original.
            return value switch
            {
                Array array => CloneArray(array),
                IList list when type.IsGenericType => CloneList(list, type),
                IDictionary dictionary when type.IsGenericType => CloneDictionary(dictionary, type),
                _ when type.IsDefined(typeof(SerializableAttribute), false) && !type.IsAbstract => ClonePlain(value, type),
                _ => value,
            };
        }

        /// <summary>
        /// Each call in a multicast delegate has its own target, so calls are remapped singly and
        /// combined again in order. Given one call on a component of the tree and one on a static
        /// method, the first is bound to the component's copy and the second is reused as it is.
        /// </summary>
        private Delegate? MapDelegate(Delegate call)
        {
            Delegate? result = null;
            foreach (var single in call.GetInvocationList())
            {
                var target = single.Target switch
                {
                    null => null,
                    var known when map.TryGetValue(known, out var copy) => copy,
                    var closure when IsClosure(closure.GetType()) => MapClosure(closure),
                    var other => other,
                };
                var mapped = ReferenceEquals(target, single.Target) ? single : Delegate.CreateDelegate(single.GetType(), target, single.Method);
                result = Delegate.Combine(result, mapped);
            }
            return result;
        }

        /// <summary>A closure over objects of the tree is copied with its captures remapped; one over nothing of it is shared.</summary>
        private object MapClosure(object closure)
        {
            if (_cloned.TryGetValue(closure, out var done))
            {
                return done;
            }
            return Captures(closure, new HashSet<object>(ReferenceEqualityComparer.Instance)) ? ClonePlain(closure, closure.GetType()) : closure;
        }

        /// <summary>
        /// Follows closures, delegate targets and collections until it meets an object in the map.
        /// The seen set ends cycles: a value met again adds nothing, since a hit would already have
        /// stopped the search. A lambda nested in another is found through its field holding the
        /// outer closure.
        /// </summary>
        private bool Captures(object? value, HashSet<object> seen) => value switch
        {
            null or string or ValueType => false,
            EngineObject engineObject => map.ContainsKey(engineObject),
            Delegate call => call.GetInvocationList().Any(single => Captures(single.Target, seen)),
            _ when !seen.Add(value) => false,
            _ when IsClosure(value.GetType()) => value.GetType().GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                .Any(field => Captures(field.GetValue(value), seen)),
            IEnumerable items => items.Cast<object?>().Any(item => Captures(item, seen)),
            _ => false,
        };

        /// <summary>The class the compiler makes for a lambda's captured variables.</summary>
        private static bool IsClosure(Type type) =>
            type.IsDefined(typeof(CompilerGeneratedAttribute), false) && type.Name.Contains("DisplayClass", StringComparison.Ordinal);

        /// <summary>
        /// Walks a single index, so it expects a one-dimensional array.
        /// </summary>
        private Array CloneArray(Array array)
        {
            var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
            // Recorded before the elements are mapped, so an array that contains itself finds this
            // copy instead of recursing without end. The other clone methods keep the same order.
            _cloned[array] = copy;
            for (var i = 0; i < array.Length; i++)
            {
                copy.SetValue(Map(array.GetValue(i)), i);
            }
            return copy;
        }

        private IList CloneList(IList list, Type type)
        {
            var copy = (IList)Activator.CreateInstance(type)!;
            _cloned[list] = copy;
            foreach (var item in list)
            {
                copy.Add(Map(item));
            }
            return copy;
        }

        /// <summary>
        /// Keys are mapped as well as values, so an entry keyed by a component of the tree is found
        /// under that component's copy. The parameterless constructor gives the copy its type's
        /// default comparer.
        /// </summary>
        private IDictionary CloneDictionary(IDictionary dictionary, Type type)
        {
            var copy = (IDictionary)Activator.CreateInstance(type)!;
            _cloned[dictionary] = copy;
            foreach (DictionaryEntry entry in dictionary)
            {
                copy[Map(entry.Key)!] = Map(entry.Value);
            }
            return copy;
        }

        /// <summary>
        /// No constructor runs, so the class needs no parameterless one, but no initialiser runs
        /// either. That is why every instance field is written here, including the readonly and
        /// NonSerialized ones that FieldsOf leaves out.
        /// </summary>
        private object ClonePlain(object value, Type type)
        {
            var copy = RuntimeHelpers.GetUninitializedObject(type);
            _cloned[value] = copy;
            for (var current = type; current is not null && current != typeof(object); current = current.BaseType)
            {
                foreach (var field in current.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                {
                    field.SetValue(copy, Map(field.GetValue(value)));
                }
            }
            return copy;
        }
    }
}
