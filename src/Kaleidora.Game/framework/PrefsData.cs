using System.Globalization;
using System.Numerics;
using Kaleidora.Engine;

namespace QZ;

/// <summary>
/// The preference keys: a thin layer over the host's preference store (<see cref="GameEnvironment.Preferences"/>)
/// that adds booleans (int 1 or 0), big integers (decimal text) and lists of ints ("4,7").
/// Values are written into the store at once; the store puts them on disk at the end of the frame.
/// </summary>
public class PrefsData : SingleTon<PrefsData>
{
    private const char ListSeparator = ',';

    private static Preferences Store => GameEnvironment.Preferences;

    public int GetInt(string key, int defaultValue) => Store.GetInt(key, defaultValue);

    public void SetInt(string key, int value) => Store.SetInt(key, value);

    public float GetFloat(string key, float defaultValue) => Store.GetFloat(key, defaultValue);

    public void SetFloat(string key, float value) => Store.SetFloat(key, value);

    /// <summary>The stored text; on a miss <paramref name="defaultValue"/> is stored first, then returned.</summary>
    public string GetString(string key, string defaultValue)
    {
        if (Store.HasKey(key))
        {
            return Store.GetString(key, defaultValue);
        }

        Store.SetString(key, defaultValue);
        return defaultValue;
    }

    public void SetString(string key, string value) => Store.SetString(key, value);

    /// <summary>True exactly when the stored int is 1; on a miss <paramref name="defaultValue"/> is stored first, then returned.</summary>
    public bool GetBool(string key, bool defaultValue)
    {
        if (Store.HasKey(key))
        {
            return Store.GetInt(key, 0) == 1;
        }

        SetBool(key, defaultValue);
        return defaultValue;
    }

    public void SetBool(string key, bool value) => Store.SetInt(key, value ? 1 : 0);

    /// <summary>The stored decimal text, or <paramref name="defaultValue"/> (also decimal text) when absent; nothing is written.</summary>
    /// <exception cref="FormatException">The stored text (or the default) is not a decimal integer.</exception>
    public BigInteger GetBigInt(string key, string defaultValue)
    {
        string text = Store.HasKey(key) ? Store.GetString(key, defaultValue) : defaultValue;
        return BigInteger.Parse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
    }

    public void SetBigInt(string key, BigInteger value) => Store.SetString(key, value.ToString(CultureInfo.InvariantCulture));

    /// <summary>The stored list; empty when the key is absent.</summary>
    /// <exception cref="FormatException">An element is not an int.</exception>
    public List<int> GetIntList(string key)
    {
        if (!Store.HasKey(key))
        {
            return [];
        }

        return Store.GetString(key, string.Empty)
            .Split(ListSeparator)
            .Select(part => int.Parse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture))
            .ToList();
    }

    /// <summary>Appends one value to the stored list.</summary>
    public void SetIntList(string key, int addValue)
    {
        string value = addValue.ToString(CultureInfo.InvariantCulture);
        Store.SetString(key, Store.HasKey(key) ? Store.GetString(key, string.Empty) + ListSeparator + value : value);
    }

    public void Delete(string key) => Store.DeleteKey(key);

    public bool HasKey(string key) => Store.HasKey(key);
}
