using System.Text;

namespace BalanceImport;

/// <summary>
/// Sheet titles come from whoever edits the spreadsheet; they name files only after being reduced to a
/// plain file name that stays inside the save folder.
/// </summary>
public static class SheetFileNames
{
    public const string Extension = ".csv";

    /// <summary>The file name for a sheet title, or null when nothing usable is left of it.</summary>
    public static string? ToFileName(string sheetTitle)
    {
        var builder = new StringBuilder(sheetTitle.Length);
        foreach (char c in sheetTitle)
        {
            bool plain = char.IsLetterOrDigit(c) || c == ' ' || c == '-' || c == '_' || c == '(' || c == ')' || c == '.';
            builder.Append(plain ? c : '_');
        }
        // Leading dots would make "..", "." or a hidden file; trailing dots and spaces are dropped by some file systems.
        var name = builder.ToString().Trim().Trim('.').Trim();
        if (name.Length == 0 || name.Trim('_').Length == 0)
            return null;
        return name + Extension;
    }

    /// <summary>The full path of <paramref name="fileName"/> in <paramref name="folder"/>, or null when it would land elsewhere.</summary>
    public static string? ResolveInside(string folder, string fileName)
    {
        var root = Path.GetFullPath(folder);
        var full = Path.GetFullPath(Path.Combine(root, fileName));
        var parent = Path.GetDirectoryName(full);
        if (parent == null || !string.Equals(Path.TrimEndingDirectorySeparator(parent), Path.TrimEndingDirectorySeparator(root), StringComparison.Ordinal))
            return null;
        return full;
    }
}
