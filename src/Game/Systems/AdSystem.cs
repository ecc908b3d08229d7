namespace Game.Systems;

public class AdSystem
{
    public bool AdIsShowing { get; set; }

    public void ResetShowingFlag() => AdIsShowing = false;
}
