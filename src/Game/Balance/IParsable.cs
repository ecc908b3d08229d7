namespace Game.Balance;

/// <summary>An asset or row whose text columns are turned into records once its table has been read.</summary>
public interface IParsable
{
    void OnParsed();
}
