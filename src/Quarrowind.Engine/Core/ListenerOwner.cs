using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quarrowind.Engine.Core;

/// <summary>
/// Finds the scene object a listener belongs to: its target, or for a lambda that captured locals, the
/// component whose method made the lambda (the closure keeps it as its captured "this").
/// </summary>
internal static class ListenerOwner
{
    private const string CapturedThis = "<>4__this";
    private static readonly Dictionary<Type, FieldInfo?> ThisFields = new();

    /// <summary>
    /// True for a static method, or a lambda that captured nothing (the compiler keeps it on one shared
    /// instance without state): such a listener is application-wide and is kept once.
    /// </summary>
    public static bool IsStatic(Delegate call)
    {
        var target = call.Target;
        if (target is null)
        {
            return true;
        }
        var type = target.GetType();
        return type.IsDefined(typeof(CompilerGeneratedAttribute), false)
            && type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic).Length == 0;
    }

    public static EngineObject? Of(object? target)
    {
        // Closures nest (a lambda inside a loop inside a method); a few hops reach the outermost one.
        for (var hop = 0; hop < 4 && target is not null; hop++)
        {
            if (target is EngineObject owner)
            {
                return owner;
            }
            var field = ThisFieldOf(target.GetType());
            if (field is null)
            {
                return null;
            }
            target = field.GetValue(target);
        }
        return null;
    }

    private static FieldInfo? ThisFieldOf(Type type)
    {
        lock (ThisFields)
        {
            if (!ThisFields.TryGetValue(type, out var field))
            {
                field = type.IsDefined(typeof(CompilerGeneratedAttribute), false) ? FindThis(type) : null;
                ThisFields[type] = field;
            }
            return field;
        }
    }

    private static FieldInfo? FindThis(Type closure)
    {
        var fields = closure.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        return fields.FirstOrDefault(f => f.Name == CapturedThis)
            ?? fields.FirstOrDefault(f => f.FieldType.IsDefined(typeof(CompilerGeneratedAttribute), false));
    }
}
