namespace Game.Ui;

/// <summary>A button that tells its window which of its pages (by number) the player asked for.</summary>
public sealed class WindowNavigationButton : BaseButton
{
    [SerializeField] private int _id;

    public event Action<int>? OnPressed;

    public int Id
    {
        get => _id;
        set => _id = value;
    }

    public override void OnClick()
    {
        // A press the button refuses (greyed, blocked, or not the tutorial's) asks for no page either.
        var accepted = Interactable && !IsBlocked && (AllowedButton == null || AllowedButton == this);
        base.OnClick();
        if (accepted) OnPressed?.Invoke(_id);
    }
}
