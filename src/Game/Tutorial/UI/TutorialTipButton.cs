namespace Game.Tutorial;

/// <summary>
/// The tap area of the tutorial's tip. It ignores the button gates (all blocked, one allowed button): a tip
/// shown while the tutorial holds a gate must still be tapped away, or the tutorial would wait for ever.
/// </summary>
public sealed class TutorialTipButton : BaseButton
{
    public override void OnClick()
    {
        if (!Interactable) return;
        Callback?.Invoke();
        PlaySound(ClickSound == -1 ? ButtonClickSound : ClickSound);
    }
}
