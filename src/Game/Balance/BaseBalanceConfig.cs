namespace Game.Balance;

/// <summary>The common base of the two balance assets.</summary>
public abstract class BaseBalanceConfig
{
    /// <summary>Finds the first row that matches; a miss logs which row was asked for and gives null.</summary>
    protected static T? Find<T>(List<T> rows, Func<T, bool> match, string what) where T : class
    {
        foreach (T row in rows)
            if (match(row))
                return row;
        Log.Warning($"Balance: no {what}");
        return null;
    }
}
