using System.Reflection;
using Kaleidora.Engine;

/// <summary>
/// Calls into parts of the game that are built separately and may not carry a member yet. A missing member is
/// logged once and skipped, so the hub keeps working while those parts grow.
/// </summary>
public static class LateBound
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public;

    private static readonly HashSet<string> Reported = new(StringComparer.Ordinal);

    /// <summary>Calls the public method of that name taking as many arguments; its result, or null when there is no such method.</summary>
    public static object? Call(object target, string method, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(target);
        MethodInfo? found = target.GetType().GetMethods(Members)
            .FirstOrDefault(m => m.Name == method && m.GetParameters().Length == args.Length);
        if (found is not null)
        {
            return found.Invoke(target, args.Length == 0 ? null : args);
        }

        ReportMissing(target, method);
        return null;
    }

    /// <summary>Sets the field or property; nothing happens when there is none.</summary>
    public static void Set(object target, string member, object? value)
    {
        ArgumentNullException.ThrowIfNull(target);
        Type type = target.GetType();
        if (type.GetField(member, Members) is { } field)
        {
            field.SetValue(target, value);
        }
        else if (type.GetProperty(member, Members) is { CanWrite: true } property)
        {
            property.SetValue(target, value);
        }
        else
        {
            ReportMissing(target, member);
        }
    }

    private static void ReportMissing(object target, string member)
    {
        string name = target.GetType().Name + "." + member;
        if (Reported.Add(name))
        {
            Log.Warning($"{name} is not part of this build yet; skipped");
        }
    }
}
