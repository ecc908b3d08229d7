using System.Globalization;

namespace Game.Tasks;

/// <summary>How the task logic reads the parameters a game event carries.</summary>
public static class TaskEventArgs
{
    /// <summary>The first parameter as a whole number (an enumeration counts as its number); −1 when there is none.</summary>
    public static int First(object[] parameters) => parameters.Length == 0 ? -1 : AsInt(parameters[0]);

    /// <summary>The second parameter read as a number; 0 when there is none or it does not read as one.</summary>
    public static float Second(object[] parameters)
    {
        if (parameters.Length < 2) return 0f;
        return parameters[1] switch
        {
            float f => f,
            int i => i,
            double d => (float)d,
            long l => l,
            var other => float.TryParse(Convert.ToString(other, CultureInfo.InvariantCulture), NumberStyles.Float,
                CultureInfo.InvariantCulture, out float parsed) ? parsed : 0f,
        };
    }

    /// <summary>Whether the second parameter is a whole number, and which.</summary>
    public static bool SecondInt(object[] parameters, out int value)
    {
        value = 0;
        if (parameters.Length < 2 || parameters[1] is not int i) return false;
        value = i;
        return true;
    }

    private static int AsInt(object? value) => value switch
    {
        int i => i,
        Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture),
        IConvertible c => c.ToInt32(CultureInfo.InvariantCulture),
        _ => -1,
    };
}
