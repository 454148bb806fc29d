using System.Globalization;

/// <summary>Reads a panel's open parameters, which callers pass as enums, numbers or texts.</summary>
public static class PanelParameters
{
    /// <summary>Parameter <paramref name="index"/> as an integer; <paramref name="fallback"/> when it is absent or not a number.</summary>
    public static int Int(object[] para, int index, int fallback = 0)
    {
        ArgumentNullException.ThrowIfNull(para);
        if (index >= para.Length || para[index] is not { } value)
        {
            return fallback;
        }

        try
        {
            return Convert.ToInt32(value, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is FormatException or InvalidCastException or OverflowException)
        {
            return fallback;
        }
    }

    /// <summary>Parameter <paramref name="index"/> as text; empty when it is absent.</summary>
    public static string Text(object[] para, int index)
    {
        ArgumentNullException.ThrowIfNull(para);
        return index < para.Length ? Convert.ToString(para[index], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
    }
}
