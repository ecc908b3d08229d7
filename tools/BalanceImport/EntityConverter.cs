using System.Globalization;

namespace BalanceImport;

/// <summary>Cell text to values, independent of the machine's own culture.</summary>
public static class EntityConverter
{
    public const string NONE = "none";
    public const string EXP = "E+";

    // The sheets are written with en-US number rules. The invariant culture formats numbers the same way
    // and, unlike a named culture, exists under invariant globalization.
    private static readonly CultureInfo _cultureInfo = CultureInfo.InvariantCulture;

    private const NumberStyles Styles = NumberStyles.Float | NumberStyles.AllowThousands;

    public static bool TryParseFloat(string? str, out float value)
    {
        value = 0f;
        if (str == null)
            return false;
        return float.TryParse(Normalize(str), Styles, _cultureInfo, out value);
    }

    /// <summary>The same reading in double precision, so large whole amounts reach the data files exactly.</summary>
    public static bool TryParseDouble(string? str, out double value)
    {
        value = 0d;
        if (str == null)
            return false;
        return double.TryParse(Normalize(str), Styles, _cultureInfo, out value) && double.IsFinite(value);
    }

    // Designers type "1 234,5" as often as "1234.5": spaces (also no-break ones) are digit grouping and a
    // comma is a decimal mark. A comma used for grouping therefore does not read, which is intended.
    private static string Normalize(string str) =>
        str.Replace(',', '.').Replace(" ", string.Empty).Replace("\u00A0", string.Empty);

    public static object? GetDefaultValue(Type type)
    {
        if (type.IsValueType)
            return Activator.CreateInstance(type);
        if (type.IsAbstract || type.IsInterface || type.ContainsGenericParameters || type.GetConstructor(Type.EmptyTypes) == null)
        {
            Engine.Log.Error($"Cannot create a default {type.FullName}: it has no public parameterless constructor");
            return null;
        }
        return Activator.CreateInstance(type);
    }
}
