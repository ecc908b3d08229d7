namespace Game.Ui;

/// <summary>
/// The welcome-back offer of the offline income. It decides by itself when opened whether there is anything
/// to offer; until the offline income screen exists there never is, and it closes on its first frame so the
/// windows queued behind it can show. (Closing inside the open itself would leave the window manager
/// holding a closed window at the head of its queue.)
/// </summary>
public class ReturnToGameWindow : BaseWindow
{
    private bool _closePending;

    public override void Open(params object[] args)
    {
        base.Open(args);
        _closePending = !HasOfflineIncomeToShow();
    }

    public override void Tick(float deltaTime)
    {
        if (!_closePending) return;
        _closePending = false;
        Close();
    }

    protected virtual bool HasOfflineIncomeToShow() => false;
}
