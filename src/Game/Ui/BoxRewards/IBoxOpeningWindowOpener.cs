namespace Game.Ui;

/// <summary>Opens the box-opening window on a list of rewards that has already been granted.</summary>
public interface IBoxOpeningWindowOpener
{
    void OpenBoxOpeningWindow(List<Reward> rewards);
}
