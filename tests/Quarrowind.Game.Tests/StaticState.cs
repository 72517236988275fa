/*
 * Turns static fields into a dictionary of name and text, so that two moments can be compared.
 * Fields picks the fields and Read passes each value to Describe, which comes back to itself
 * through DescribeItems and DescribeFields until the depth runs out. Disturb pushes one field off
 * its value. The reset itself is the caller's work, done between disturbing and reading again.
 */
using System.Collections;
using System.Globalization;
using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.CompilerServices;
using Quarrowind.Engine.Core;

namespace Quarrowind.Game.Tests;

/// <summary>
/// Every static field of the engine, the game and the content, read as text: values, counts, listeners, the
/// fields of the objects they hold (a few levels down) and whether an engine object they hold is destroyed.
/// Two readings taken after a reset must agree field by field, or some state outlived the reset.
/// </summary>
internal static class StaticState
{
    /// <summary>
    /// A field's own value is described at 4 and its members at 3. At 0 an object or struct shrinks
    /// to its type name, while numbers, strings and the other simple cases are still written out.
    /// </summary>
    private const int Depth = 4;
    /// <summary>
    /// Limits the elements written out, not those counted: a list of 100 reads as 100 followed by
    /// its first 64.
    /// </summary>
    private const int MostElements = 64;

    public static readonly Assembly[] Assemblies =
        [typeof(EngineObject).Assembly, typeof(ManagerGame).Assembly, typeof(Content.GameContent).Assembly];

    /// <summary>Static fields that hold values (constants and the compiler's own caches left out).</summary>
    public static IEnumerable<FieldInfo> Fields() =>
        from assembly in Assemblies
        from type in assembly.GetTypes()
        where !type.IsGenericTypeDefinition && !IsCompilerMade(type)
        from field in type.GetFields(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
        where !field.IsLiteral
        select field;

    public static string NameOf(FieldInfo field) => $"{field.DeclaringType!.FullName}.{field.Name}";

    public static Dictionary<string, string> Read()
    {
        var reading = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var field in Fields())
        {
            // Each field gets a fresh set, so an object held by two fields is described in full
            // under both. The set compares by reference, so equal but distinct objects are not
            // taken for one another.
            reading[NameOf(field)] = Describe(field.GetValue(null), Depth, new HashSet<object>(ReferenceEqualityComparer.Instance));
        }
        return reading;
    }

    /// <summary>
    /// Changes a field, so that a reset that leaves it alone shows: an event gets a listener, a delegate another
    /// call, a mutable field of a plain type another value.
    /// </summary>
    public static void Disturb(FieldInfo field)
    {
        var value = field.GetValue(null);
        if (value is GameEventBase gameEvent)
        {
            // The event object is changed in place, which also works for a readonly field; that is
            // why this comes before the check below.
            var add = gameEvent.GetType().GetMethods().Single(m => m.Name == "AddListener" && m.GetParameters().Length == 1);
            add.Invoke(gameEvent, [NoOp(add.GetParameters()[0].ParameterType)]);
            return;
        }
        if (field.IsInitOnly)
        {
            return;
        }
        // A delegate field that is null gets its first call here, and one with a value gets one
        // more. Types without an arm come back as the same reference and are left alone.
        object? disturbed = value switch
        {
            null or Delegate when typeof(Delegate).IsAssignableFrom(field.FieldType) => Delegate.Combine((Delegate?)value, NoOp(field.FieldType)),
            bool b => !b,
            int i => i + 7,
            float f => f + 0.5f,
            double d => d + 0.5,
            string s => s + "~",
            null when field.FieldType == typeof(string) => "~",
            Enum e => Enum.ToObject(e.GetType(), Convert.ToInt64(e, CultureInfo.InvariantCulture) + 1),
            _ => value,
        };
        // A changed number, flag or enum is a new box, so only an untouched value is the same
        // reference.
        if (!ReferenceEquals(disturbed, value))
        {
            field.SetValue(null, disturbed);
        }
    }

    /// <summary>
    /// Builds a delegate whose signature is known only at run time. For a Func of int and bool it
    /// takes the int and returns false; for a void delegate the body is empty.
    /// </summary>
    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    private static bool IsCompilerMade(Type type)
    {
        // Looks outwards through the enclosing types, because a type nested in a generated one
        // need not carry the attribute itself.
        for (var t = type; t is not null; t = t.DeclaringType)
        {
            if (t.IsDefined(typeof(CompilerGeneratedAttribute)))
            {
                return true;
            }
        }
        return false;
    }

    private static string Describe(object? value, int depth, HashSet<object> seen)
    {
        switch (value)
        {
            case null:
                return "null";
            case string or bool or char or Enum:
                return value.ToString()!;
            case IFormattable number when value.GetType().IsPrimitive || value is decimal:
                // The invariant culture keeps the text the same whatever culture a test has set.
                return number.ToString(null, CultureInfo.InvariantCulture);
            case Type or MemberInfo:
                return value.ToString()!;
            case Delegate call:
                return $"delegate ×{call.GetInvocationList().Length}";
            case GameEventBase gameEvent:
                return $"{gameEvent.GetType().Name} with {gameEvent.ListenerCount} listeners";
            // Stops at the type name and the destroyed mark, so the walk does not run on through
            // the scene's objects.
            case EngineObject engineObject:
                return $"{engineObject.GetType().Name}{(engineObject.IsDestroyed ? " (destroyed)" : "")}";
        }
        var type = value.GetType();
        // An object met before is cut to its type name, which ends cycles. Structs are not
        // remembered, since each read boxes a new copy; the depth bounds them.
        if (depth == 0 || (!type.IsValueType && !seen.Add(value)))
        {
            return type.Name;
        }
        return value is IEnumerable items ? DescribeItems(items, depth, seen) : DescribeFields(value, type, depth, seen);
    }

    private static string DescribeItems(IEnumerable items, int depth, HashSet<object> seen)
    {
        var parts = new List<string>();
        var count = 0;
        foreach (var item in items)
        {
            if (count++ < MostElements)
            {
                parts.Add(Describe(item, depth - 1, seen));
            }
        }
        return $"{count} [{string.Join(", ", parts)}]";
    }

    private static string DescribeFields(object value, Type type, int depth, HashSet<object> seen)
    {
        var parts = new List<string>();
        // Climbs the base types because GetFields on a derived type does not return the private
        // fields of its bases.
        for (var t = type; t is not null && t != typeof(object); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                parts.Add($"{field.Name}={Describe(field.GetValue(value), depth - 1, seen)}");
            }
        }
        return $"{type.Name} {{{string.Join(", ", parts)}}}";
    }
}
