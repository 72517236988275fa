using System.Collections;
using System.Numerics;
using System.Reflection;

namespace Quarrowind.Engine.Storage;

/// <summary>
/// Which fields of a record are stored and in what order: public instance fields in declaration order,
/// base type first, without [NonSerialized] ones and without dictionaries or other kinds the text cannot hold.
/// </summary>
internal static class RecordFields
{
    private static readonly Dictionary<Type, FieldInfo[]> Cache = new();
    private static readonly object Gate = new();

    public static FieldInfo[] Of(Type type)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue(type, out var fields))
            {
                fields = Collect(type);
                Cache[type] = fields;
            }
            return fields;
        }
    }

    /// <summary>True for the kinds of value a record's text holds.</summary>
    public static bool IsStorable(Type type)
    {
        if (IsScalar(type) || type == typeof(Vector3) || type == typeof(Vector2))
        {
            return true;
        }
        var element = ElementOf(type);
        if (element is not null)
        {
            return IsStorable(element);
        }
        return IsNestedRecord(type);
    }

    public static bool IsScalar(Type type) =>
        type == typeof(int) || type == typeof(long) || type == typeof(float) || type == typeof(double)
        || type == typeof(bool) || type == typeof(string) || type.IsEnum;

    /// <summary>The element type of an array or List&lt;T&gt;, else null.</summary>
    public static Type? ElementOf(Type type)
    {
        if (type.IsArray && type.GetArrayRank() == 1)
        {
            return type.GetElementType();
        }
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0] : null;
    }

    /// <summary>Nested records carry the serializable mark and can be made empty, as the game's records are.</summary>
    public static bool IsNestedRecord(Type type) =>
        type.IsDefined(typeof(SerializableAttribute), false)
        && !type.IsAbstract
        && !typeof(IDictionary).IsAssignableFrom(type)
        && !typeof(Delegate).IsAssignableFrom(type)
        && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);

    private static FieldInfo[] Collect(Type type)
    {
        var chain = new List<Type>();
        for (var current = type; current is not null && current != typeof(object) && current != typeof(ValueType); current = current.BaseType)
        {
            chain.Insert(0, current);
        }
        var fields = new List<FieldInfo>();
        foreach (var level in chain)
        {
            var declared = level.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .Where(f => !f.IsDefined(typeof(NonSerializedAttribute), false) && !f.IsInitOnly && IsStorable(f.FieldType))
                .OrderBy(f => f.MetadataToken);
            fields.AddRange(declared);
        }
        return fields.ToArray();
    }
}
