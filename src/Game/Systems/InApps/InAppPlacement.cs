namespace Game.Systems;

/// <summary>Where a purchase was started from.</summary>
public enum InAppPlacement
{
    Shop = 0,
    MainWindow = 1,
}
