using System.Collections.Concurrent;
using System.Text;

namespace Kaleidora.Storage;

/// <summary>
/// The short, readable type name stored beside every value, so that a key read back with
/// another type than it was written with is noticed instead of being bent into shape.
/// Namespaces are left out on purpose: moving a record to another namespace keeps its saves readable.
/// </summary>
public static class TypeTag
{
    private static readonly ConcurrentDictionary<Type, string> _known = new();

    private static readonly Dictionary<Type, string> _keywords = new()
    {
        [typeof(bool)] = "bool",
        [typeof(byte)] = "byte",
        [typeof(sbyte)] = "sbyte",
        [typeof(short)] = "short",
        [typeof(ushort)] = "ushort",
        [typeof(int)] = "int",
        [typeof(uint)] = "uint",
        [typeof(long)] = "long",
        [typeof(ulong)] = "ulong",
        [typeof(float)] = "float",
        [typeof(double)] = "double",
        [typeof(decimal)] = "decimal",
        [typeof(char)] = "char",
        [typeof(string)] = "string",
        [typeof(object)] = "object",
    };

    /// <summary>For example "int", "DateTime", "List&lt;int&gt;", "Dictionary&lt;string, int[]&gt;", "Outer.Record".</summary>
    public static string Of(Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return _known.GetOrAdd(type, Compose);
    }

    private static string Compose(Type type)
    {
        var text = new StringBuilder();
        Append(text, type);
        return text.ToString();
    }

    private static void Append(StringBuilder text, Type type)
    {
        if (_keywords.TryGetValue(type, out string? keyword))
        {
            text.Append(keyword);
        }
        else if (Nullable.GetUnderlyingType(type) is { } underlying)
        {
            Append(text, underlying);
            text.Append('?');
        }
        else if (type.IsArray)
        {
            Append(text, type.GetElementType()!);
            text.Append('[').Append(',', type.GetArrayRank() - 1).Append(']');
        }
        else
        {
            AppendNamed(text, type);
        }
    }

    private static void AppendNamed(StringBuilder text, Type type)
    {
        if (type.IsNested && !type.IsGenericParameter)
        {
            AppendNamed(text, type.DeclaringType!);
            text.Append('.');
        }

        string name = type.Name;
        int tick = name.IndexOf('`');
        text.Append(tick < 0 ? name : name[..tick]);
        AppendOwnTypeArguments(text, type);
    }

    /// <summary>Only the arguments this type adds itself; an enclosing generic type prints its own.</summary>
    private static void AppendOwnTypeArguments(StringBuilder text, Type type)
    {
        if (!type.IsGenericType)
        {
            return;
        }

        Type[] arguments = type.GetGenericArguments();
        int inherited = type.IsNested ? type.DeclaringType!.GetGenericArguments().Length : 0;
        if (arguments.Length <= inherited)
        {
            return;
        }

        text.Append('<');
        for (int i = inherited; i < arguments.Length; i++)
        {
            if (i > inherited)
            {
                text.Append(", ");
            }

            Append(text, arguments[i]);
        }

        text.Append('>');
    }
}
