/*
 * Local position, rotation and scale are the stored state; world position, rotation and matrix are
 * derived from them through the chain of parents. A local setter marks the transform and its whole
 * subtree dirty, and the next world read rebuilds the stale caches from the topmost dirty ancestor
 * down. World setters, and the methods that move or turn, convert their result into the parent's
 * space and end in those same local setters. Re-parenting also moves the object between a parent's
 * child list and a scene's root list before ObjectLifecycle refreshes the tree.
 */
using System.Numerics;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Core;

/// <summary>
/// Placement of a scene object and its place in the hierarchy. World values are cached and recomputed only
/// after a change of this transform or one of its parents.
/// </summary>
public sealed class Transform : Component
{
    private readonly List<Transform> _children = new(2);
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;

    /// <summary>
    /// Starts true so that the placeholder world values below are replaced before the first read.
    /// </summary>
    private bool _worldDirty = true;
    private Vector3 _worldPosition;
    private Quaternion _worldRotation = Quaternion.Identity;
    private Matrix4x4 _localToWorld = Matrix4x4.Identity;

    /// <summary>Counts changes of this world placement; cheap way for systems to notice a move.</summary>
    public int Version { get; private set; }

    public Transform? Parent => _parent;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform Root
    {
        get
        {
            var current = this;
            while (current._parent is not null)
            {
                current = current._parent;
            }
            return current;
        }
    }

    /// <summary>
    /// A root takes its index from its scene's root list: 0 without a scene, -1 when the scene does
    /// not list it.
    /// </summary>
    public int GetSiblingIndex() => _parent is null ? (SceneObject.Scene?.IndexOfRoot(SceneObject) ?? 0) : _parent._children.IndexOf(this);

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        // The count is read after the removal, so the index is a place among the remaining
        // siblings. With three children, an index of 5 clamps to 2 and puts this one last.
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        ObjectLifecycle.NoteHierarchyChanged();
    }

    /// <summary>
    /// Looks at direct children only and does not check whether they are active, unlike
    /// SceneManager.FindObject.
    /// </summary>
    public Transform? Find(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>The first descendant of that name, depth first in child order; null when there is none.</summary>
    public Transform? FindDeep(string name)
    {
        foreach (var child in _children)
        {
            if (child.SceneObject.Name == name)
            {
                return child;
            }
            if (child.FindDeep(name) is { } deeper)
            {
                return deeper;
            }
        }
        return null;
    }

    /// <summary>
    /// The walk starts at this transform, so it counts as its own child; SetParent relies on that
    /// to refuse parenting a transform to itself.
    /// </summary>
    public bool IsChildOf(Transform other)
    {
        for (var current = this; current is not null; current = current._parent)
        {
            if (ReferenceEquals(current, other))
            {
                return true;
            }
        }
        return false;
    }

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkDirty();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            // Keeps the stored rotation at unit length, so rounding errors from repeated turns do
            // not build up.
            _localRotation = Quaternion.Normalize(value);
            MarkDirty();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkDirty();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(_localRotation);
        set => LocalRotation = Euler.ToRotation(value);
    }

    public Vector3 Position
    {
        get
        {
            EnsureWorld();
            return _worldPosition;
        }
        set => LocalPosition = _parent is null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            EnsureWorld();
            return _worldRotation;
        }
        // World is parent times local, so multiplying by the parent's inverse on the left leaves
        // the local part.
        set => LocalRotation = _parent is null ? value : Quaternion.Inverse(_parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToRotation(value);
    }

    /// <summary>World scale, ignoring any skew that rotated parents with uneven scale would give.</summary>
    public Vector3 LossyScale => _parent is null ? _localScale : _parent.LossyScale * _localScale;

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            EnsureWorld();
            return _localToWorld;
        }
    }

    /// <summary>
    /// Inverted on every read. A scale of zero on an axis has no inverse and gives the identity
    /// matrix.
    /// </summary>
    public Matrix4x4 WorldToLocalMatrix => Matrix4x4.Invert(LocalToWorldMatrix, out var inverse) ? inverse : Matrix4x4.Identity;

    public Vector3 Forward
    {
        get => Vector3.Transform(Vector3.UnitZ, Rotation);
        // Only the direction and world up go in, so the previous roll is not carried over.
        set => Rotation = Euler.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Vector3 TransformPoint(Vector3 point) => Vector3.Transform(point, LocalToWorldMatrix);

    /// <summary>
    /// Applies rotation only, so position and scale do not change the result's length.
    /// </summary>
    public Vector3 TransformDirection(Vector3 direction) => Vector3.Transform(direction, Rotation);

    public Vector3 InverseTransformPoint(Vector3 point)
    {
        // Undoes translation, rotation and scale in the reverse of the order EnsureWorld applies
        // them. Unrotated at x = 4 with scale 2, world x = 10 becomes 6, then 3.
        var local = Vector3.Transform(point - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new Vector3(SafeDivide(local.X, scale.X), SafeDivide(local.Y, scale.Y), SafeDivide(local.Z, scale.Z));
    }

    public Vector3 InverseTransformDirection(Vector3 direction) => Vector3.Transform(direction, Quaternion.Inverse(Rotation));

    /// <summary>Turns so that forward points at the target, keeping up as close to worldUp as it can.</summary>
    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var direction = target - Position;
        // A target closer than about a millionth of a unit gives no usable direction, so the
        // rotation stays as it is.
        if (direction.LengthSquared() > 1e-12f)
        {
            Rotation = Euler.LookRotation(direction, worldUp);
        }
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Transform target) => LookAt(target.Position, Vector3.UnitY);

    /// <summary>Rotates by Euler angles, about the local axes or the world axes.</summary>
    public void Rotate(Vector3 eulerAngles, Space relativeTo = Space.Self)
    {
        var delta = Euler.ToRotation(eulerAngles);
        // The right-hand factor acts first: delta on the right turns about the object's own axes,
        // on the left about the world's.
        Rotation = relativeTo == Space.Self ? Rotation * delta : delta * Rotation;
    }

    public void Rotate(Vector3 axis, float angleDegrees, Space relativeTo = Space.Self)
    {
        var worldAxis = relativeTo == Space.Self ? TransformDirection(axis) : axis;
        Rotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), angleDegrees * MathX.Deg2Rad) * Rotation;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float angleDegrees)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), angleDegrees * MathX.Deg2Rad);
        // Swings the offset from the pivot. A quarter turn about Y around the origin takes (1, 0,
        // 0) to (0, 0, -1); the next line turns the object by the same amount.
        Position = point + Vector3.Transform(Position - point, turn);
        Rotation = turn * Rotation;
    }

    public void Translate(Vector3 translation, Space relativeTo = Space.Self)
        => Position += relativeTo == Space.Self ? TransformDirection(translation) : translation;

    /// <summary>Re-parents; with worldPositionStays the world placement is kept, otherwise the local one.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (ReferenceEquals(parent, _parent))
        {
            return;
        }
        if (parent is not null && parent.IsChildOf(this))
        {
            throw new InvalidOperationException($"Cannot parent {SceneObject.Name} under its own child {parent.SceneObject.Name}.");
        }
        // World values must be read before detaching, because they are computed through the old
        // parent.
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        DetachFromParent();
        _parent = parent;
        if (parent is null)
        {
            SceneManager.CreationScene?.AddRoot(SceneObject);
            // AddRoot has already set the scene when there is one; with no creation scene, this
            // clears it for the whole subtree.
            SetSceneRecursive(SceneManager.CreationScene);
        }
        else
        {
            parent._children.Add(this);
            SetSceneRecursive(parent.SceneObject.scene);
        }
        if (worldPositionStays)
        {
            // The new parent is already in place, so these setters convert the saved world values
            // into its space.
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(SafeDivide(scale.X, parentScale.X), SafeDivide(scale.Y, parentScale.Y), SafeDivide(scale.Z, parentScale.Z));
        }
        // Needed when the local values are kept: no setter has run, yet the world placement has
        // changed with the parent.
        MarkDirty();
        ObjectLifecycle.RefreshTree(SceneObject);
    }

    /// <summary>
    /// Leaves the transform in neither a child list nor a root list, with its scene field
    /// unchanged; SetParent then gives it a new place.
    /// </summary>
    internal void DetachFromParent()
    {
        if (_parent is not null)
        {
            _parent._children.Remove(this);
            _parent = null;
        }
        else
        {
            SceneObject.scene?.RemoveRoot(SceneObject);
        }
    }

    internal void SetSceneRecursive(Scene? target)
    {
        SceneObject.scene = target;
        foreach (var child in _children)
        {
            child.SetSceneRecursive(target);
        }
    }

    /// <summary>
    /// Goes on through children that are already dirty, because Version must rise for every change.
    /// Setting an equal value counts as a change too.
    /// </summary>
    private void MarkDirty()
    {
        Version++;
        _worldDirty = true;
        foreach (var child in _children)
        {
            child.MarkDirty();
        }
    }

    private void EnsureWorld()
    {
        if (!_worldDirty)
        {
            return;
        }
        var local = Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);
        if (_parent is null)
        {
            _localToWorld = local;
            _worldPosition = _localPosition;
            _worldRotation = _localRotation;
        }
        else
        {
            // Reading the parent's matrix through its property refreshes the parent first; the two
            // lines below read its fields directly and depend on that order. It also means a clean
            // transform has only clean ancestors.
            _localToWorld = local * _parent.LocalToWorldMatrix;
            _worldPosition = Vector3.Transform(_localPosition, _parent._localToWorld);
            _worldRotation = Quaternion.Normalize(_parent._worldRotation * _localRotation);
        }
        _worldDirty = false;
    }

    /// <summary>
    /// Gives 0 for a divisor near zero, so a flattened parent axis yields a local 0 and not
    /// infinity or NaN.
    /// </summary>
    private static float SafeDivide(float value, float by) => MathF.Abs(by) < 1e-12f ? 0f : value / by;
}
