using System.Reflection;
using Jitter2.Collision;
using Jitter2.Dynamics;

namespace Quarrowind.Engine.Physics;

/// <summary>
/// Jitter keeps a body's contacts, the bodies it touches and its island's bodies in sets that grow the first
/// time a body meets more neighbours than before: a few bytes now and then for as long as play goes on. Each
/// body's sets are made room for when the body is made. Jitter does not expose them, so they are reached by
/// name; where a later Jitter has renamed them, nothing is changed (a test says so).
/// </summary>
internal static class ContactCapacity
{
    /// <summary>A box in a pile or in the truck's bed touches a handful of others.</summary>
    public const int ContactsPerBody = 8;

    /// <summary>A pile of things that touch one another is solved as one island.</summary>
    public const int BodiesPerIsland = 32;

    private const BindingFlags Instance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly FieldInfo? Contacts = typeof(RigidBody).GetField("InternalContacts", Instance);
    private static readonly FieldInfo? Connections = typeof(RigidBody).GetField("InternalConnections", Instance);
    private static readonly FieldInfo? Island = typeof(RigidBody).GetField("InternalIsland", Instance);
    private static readonly FieldInfo? IslandBodies = typeof(Island).GetField("InternalBodies", Instance);

    /// <summary>True when every set can be reached in this Jitter.</summary>
    public static readonly bool Reachable = Contacts?.FieldType == typeof(HashSet<Arbiter>) && Connections?.FieldType == typeof(List<RigidBody>)
        && Island?.FieldType == typeof(Island) && IslandBodies?.FieldType == typeof(HashSet<RigidBody>);

    public static void Reserve(RigidBody body)
    {
        if (!Reachable)
        {
            return;
        }
        ((HashSet<Arbiter>)Contacts!.GetValue(body)!).EnsureCapacity(ContactsPerBody);
        var connections = (List<RigidBody>)Connections!.GetValue(body)!;
        connections.Capacity = Math.Max(connections.Capacity, ContactsPerBody);
        if (Island!.GetValue(body) is Island island)
        {
            ((HashSet<RigidBody>)IslandBodies!.GetValue(island)!).EnsureCapacity(BodiesPerIsland);
        }
    }
}
