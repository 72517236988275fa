/*
 * Answers ray, sweep and overlap questions by asking up to two physics worlds and merging what
 * they return: casts keep the nearest hit, overlaps add up. Directions are normalised here first,
 * because the worlds report distance along a unit vector. The other half is a symmetric table of
 * layer pairs that must not collide, which PhysicsWorld.Filter reads when contacts are made and
 * PhysicsWorld.ResetAll clears. Queries do not create a world, so a scene without one adds nothing
 * to the result.
 */
using System.Numerics;
using Quarrowind.Engine.Core;
using Quarrowind.Engine.Mathematics;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Queries over the physics of the active scene and the persistent one, and the layer collision matrix.
/// Rays and sweeps ignore triggers; masks are layer bit sets tested the signed way (layer 31 never passes).
/// </summary>
public static class Physics
{
    public const int DefaultRaycastLayers = ~0;

    /// <summary>
    /// Bit b of entry a is set when layers a and b ignore each other. Both halves are written
    /// together, so a lookup may take the layers in either order.
    /// </summary>
    private static readonly int[] IgnoredLayers = new int[32];
    private static readonly List<Collider> OverlapBuffer = new(16);

    public static Vector3 Gravity => new(0f, -9.81f, 0f);

    /// <summary>Stops (or restarts) contacts, triggers and character moves between two layers.</summary>
    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        // Both layers are checked before any bit is written, so a bad argument leaves the table
        // unchanged.
        CheckLayer(layerA);
        CheckLayer(layerB);
        SetBit(layerA, layerB, ignore);
        SetBit(layerB, layerA, ignore);
    }

    /// <summary>
    /// Compared with != 0 because the bit of layer 31 is the sign bit and makes the result
    /// negative.
    /// </summary>
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => (IgnoredLayers[layerA] & (1 << layerB)) != 0;

    /// <summary>The layers that a collider on this layer collides with.</summary>
    public static int CollisionMaskOf(int layer) => ~IgnoredLayers[layer];

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(origin, direction, out _, maxDistance, layerMask);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
        => Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask);

    /// <summary>The nearest solid collider on the mask along the ray, within the distance.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        // A zero direction or a distance of zero or less is a plain miss, with hit left at its
        // default.
        if (!TryNormalize(direction, out var unit) || maxDistance <= 0f)
        {
            return false;
        }
        var found = false;
        foreach (var world in QueriedWorlds())
        {
            // On equal distances the first world asked, the active scene's, keeps the hit.
            if (world is not null && world.Raycast(origin, unit, maxDistance, layerMask, null, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    /// <summary>
    /// Two equal cap centres give a half length of 0, which the world sweeps as a sphere.
    /// </summary>
    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers)
        => CapsuleCast(origin, origin, radius, direction, out hit, maxDistance, layerMask);

    /// <summary>Sweeps a capsule between two cap centres along a direction; the nearest solid collider on the mask.</summary>
    public static bool CapsuleCast(Vector3 point1, Vector3 point2, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers)
    {
        hit = default;
        if (!TryNormalize(direction, out var unit) || maxDistance <= 0f)
        {
            return false;
        }
        var axis = point2 - point1;
        var halfLength = axis.Length() / 2f;
        // From (0,0,0) to (0,2,0) the half length is 1, the centre (0,1,0) and the turn identity.
        // Below the threshold there is no usable axis to divide by, and a sphere needs no turn.
        var orientation = halfLength > 1e-6f ? FromUp(axis / (halfLength * 2f)) : Quaternion.Identity;
        var centre = (point1 + point2) / 2f;
        var found = false;
        foreach (var world in QueriedWorlds())
        {
            if (world is not null && world.CapsuleCast(radius, halfLength, orientation, centre, unit, maxDistance, layerMask, null, false, out var candidate)
                && (!found || candidate.Distance < hit.Distance))
            {
                hit = candidate;
                found = true;
            }
        }
        return found;
    }

    /// <summary>Every collider on the mask overlapping the sphere, triggers included.</summary>
    public static Collider[] OverlapSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers)
    {
        OverlapBuffer.Clear();
        OverlapSphere(position, radius, OverlapBuffer, layerMask);
        // The caller gets its own array, because the buffer is shared by later calls; clearing it
        // afterwards keeps it from holding on to colliders.
        var result = OverlapBuffer.ToArray();
        OverlapBuffer.Clear();
        return result;
    }

    /// <summary>Fills a list the caller keeps (so that nothing is allocated); returns how many were added.</summary>
    public static int OverlapSphere(Vector3 position, float radius, List<Collider> results, int layerMask = DefaultRaycastLayers)
    {
        var added = 0;
        foreach (var world in QueriedWorlds())
        {
            // The list is not cleared first, and colliders already in it are neither added again
            // nor counted.
            added += world?.OverlapSphere(position, radius, layerMask, includeTriggers: true, results) ?? 0;
        }
        return added;
    }

    public static bool CheckSphere(Vector3 position, float radius, int layerMask = DefaultRaycastLayers)
    {
        foreach (var world in QueriedWorlds())
        {
            // Passing no list makes the world stop at its first overlap.
            if (world is not null && world.OverlapSphere(position, radius, layerMask, includeTriggers: true, null) > 0)
            {
                return true;
            }
        }
        return false;
    }

    internal static void ResetLayerCollisions() => Array.Clear(IgnoredLayers);

    private static QueriedWorldPair QueriedWorlds()
    {
        // Find is used instead of For so that a query does not create a world. When both scenes
        // are the same, the second slot is null, or overlaps would be asked for twice.
        var active = PhysicsWorld.Find(SceneManager.ActiveScene);
        var persistent = PhysicsWorld.Find(SceneManager.PersistentScene);
        return new QueriedWorldPair(active, ReferenceEquals(active, persistent) ? null : persistent);
    }

    private static bool TryNormalize(Vector3 direction, out Vector3 unit)
    {
        var length = direction.Length();
        unit = length > 1e-12f ? direction / length : Vector3.Zero;
        return length > 1e-12f;
    }

    /// <summary>The turn that takes +Y onto a unit axis.</summary>
    internal static Quaternion FromUp(Vector3 axis)
    {
        // The quaternion (cross, 1 + dot) halves the angle once normalised. For +X, dot is 0 and
        // cross is (0,0,-1), which gives a turn of -90 degrees about Z. For -Y it would shrink to
        // zero length and could not be normalised, so a half turn about X stands in.
        var dot = Vector3.Dot(Vector3.UnitY, axis);
        if (dot > 0.999999f)
        {
            return Quaternion.Identity;
        }
        if (dot < -0.999999f)
        {
            return Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI);
        }
        var cross = Vector3.Cross(Vector3.UnitY, axis);
        return Quaternion.Normalize(new Quaternion(cross, 1f + dot));
    }

    private static void SetBit(int layer, int other, bool ignore)
    {
        if (ignore)
        {
            IgnoredLayers[layer] |= 1 << other;
        }
        else
        {
            IgnoredLayers[layer] &= ~(1 << other);
        }
    }

    private static void CheckLayer(int layer)
    {
        // C# wraps shift counts at 32, so without this check a layer of 32 would set the bit of
        // layer 0.
        if (layer is < 0 or > 31)
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Layers run from 0 to 31.");
        }
    }
}
