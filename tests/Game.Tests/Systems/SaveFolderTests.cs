/*
 * Builds a GUID-named path under the temp folder without creating it; xUnit makes a new instance
 * per test, so tests share no files.
 */
namespace Game.Tests.Systems;

/// <summary>A fresh save folder per test, removed afterwards.</summary>
public abstract class SaveFolderTests : IDisposable
{
    protected const GameParamOwnerType Currency = GameParamOwnerType.CurrencySystem;

    protected readonly string _dir = Path.Combine(Path.GetTempPath(), "kestrune-tests", Guid.NewGuid().ToString("N"));

    public virtual void Dispose()
    {
        // DirectoryNotFoundException is an IOException, so a test that wrote nothing also ends
        // quietly.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }
}
