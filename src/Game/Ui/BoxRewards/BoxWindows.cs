namespace Game.Ui;

/// <summary>Opens the box windows for the reward service and the store, through the window manager.</summary>
public sealed class BoxWindows : IBoxOpeningWindowOpener, IBoxInfoWindowOpener
{
    private readonly WindowsSystem _windows;

    public BoxWindows(WindowsSystem windows) => _windows = windows;

    public void OpenBoxOpeningWindow(List<Reward> rewards) => _windows.OpenWindow<BoxOpeningWindow>(rewards);

    public void OpenBoxInfoWindow(BaseStoreItemUI entry)
    {
        if (entry.InApp != null) _windows.OpenWindow<BoxInfoWindow>(entry.InApp);
    }
}
