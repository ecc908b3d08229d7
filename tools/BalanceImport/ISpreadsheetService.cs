namespace BalanceImport;

/// <summary>The online spreadsheet service the sheets are downloaded from.</summary>
public interface ISpreadsheetService
{
    /// <summary>
    /// Authorises with the client secrets in <paramref name="credentialsPath"/>, keeping the token it is
    /// given under <paramref name="tokenStorePath"/> for later runs. False when it could not.
    /// </summary>
    bool Connect(string credentialsPath, string tokenStorePath);

    /// <summary>The titles of the spreadsheet's sheets in order, or null when it could not be fetched.</summary>
    IReadOnlyList<string>? GetSheetTitles(string spreadsheetId);

    /// <summary>The values of one range (a sheet's title names the whole sheet), or null when it holds none.</summary>
    IReadOnlyList<IReadOnlyList<object?>>? GetValues(string spreadsheetId, string range);
}

/// <summary>
/// This build has no spreadsheet client. The sheets are exported by hand as tab-separated files and the
/// import runs on them.
/// </summary>
public sealed class UnavailableSpreadsheetService : ISpreadsheetService
{
    public const string Message =
        "No spreadsheet service is available in this build: export the sheets as tab-separated files and run 'import' on their folder";

    public bool Connect(string credentialsPath, string tokenStorePath)
    {
        Engine.Log.Error(Message);
        return false;
    }

    public IReadOnlyList<string>? GetSheetTitles(string spreadsheetId) => null;

    public IReadOnlyList<IReadOnlyList<object?>>? GetValues(string spreadsheetId, string range) => null;
}
