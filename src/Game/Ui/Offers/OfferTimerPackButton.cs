namespace Game.Ui;

/// <summary>A pack button with the time its offer has left. Kept for the timed offers; no screen places one yet.</summary>
public sealed class OfferTimerPackButton : BaseButton
{
    [SerializeField] private UiText? _timer;

    public void Redraw(float time)
    {
        if (_timer != null) _timer.Text = PrettyPrint.ToTimeStr(time, 3, true, false);
    }
}
