using System.Globalization;

namespace Game.Systems;

/// <summary>
/// How event parameters are written for the analytics dashboards: the value's text in small letters
/// (an enumeration member gives its name, a number its invariant digits).
/// </summary>
public static class AnalyticsText
{
    /// <summary>The lower-cased text of parameter <paramref name="index"/>, or null when it is missing.</summary>
    public static string? Lower(object[] parameters, int index)
    {
        if (index < 0 || index >= parameters.Length || parameters[index] == null)
            return null;
        return Convert.ToString(parameters[index], CultureInfo.InvariantCulture)?.ToLowerInvariant();
    }

    /// <summary>The plain text of parameter <paramref name="index"/>, empty when it is missing.</summary>
    public static string Text(object[] parameters, int index) =>
        index >= 0 && index < parameters.Length ? Convert.ToString(parameters[index], CultureInfo.InvariantCulture) ?? string.Empty : string.Empty;
}
