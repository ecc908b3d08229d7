namespace Game.Ui;

/// <summary>Where a timed ad button stands: hidden or waiting, sliding in, shown and counting down, its reward running.</summary>
public enum ButtonState
{
    Pause = 0,
    Showing = 1,
    Opening = 2,
    Using = 3,
}
