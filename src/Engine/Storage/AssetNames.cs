namespace Engine;

/// <summary>
/// Names of shipped files as data gives them ("Balance/BalanceConfig"): folders and a file name joined by '/',
/// each part letters, digits, '_' or '-'. Such a name cannot climb out of the data folder or point elsewhere
/// ("..", a rooted path, a drive, a backslash), so data can only name files the game ships.
/// </summary>
public static class AssetNames
{
    public static bool IsPlainName(string name)
    {
        if (name.Length == 0) return false;
        foreach (var ch in name)
            if (!char.IsAsciiLetterOrDigit(ch) && ch != '_' && ch != '-') return false;
        return true;
    }

    /// <summary>True when every '/'-separated part is a plain name.</summary>
    public static bool IsPlainPath(string path)
    {
        if (path.Length == 0) return false;
        foreach (var part in path.Split('/'))
            if (!IsPlainName(part)) return false;
        return true;
    }
}
