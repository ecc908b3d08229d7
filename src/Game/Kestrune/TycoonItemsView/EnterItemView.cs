namespace Game.Kestrune;

/// <summary>The station's entrance: always in sight, closed until its item is bought, then open.</summary>
public sealed class EnterItemView : TycoonItemView
{
    [SerializeField] private SceneObject? active;
    [SerializeField] private SceneObject? inactive;

    public SceneObject? OpenLook => active;
    public SceneObject? ClosedLook => inactive;

    public override void Init()
    {
        ShowClosed(true);
        base.Init();
        Show();
    }

    public override void Unlock()
    {
        ShowClosed(false);
        base.Unlock();
    }

    public override void Lock()
    {
        ShowClosed(true);
        base.Lock();
        // Locked is closed, not gone: the entrance stays in the picture.
        Show();
    }

    private void ShowClosed(bool closed)
    {
        inactive?.SetActive(closed);
        active?.SetActive(!closed);
    }
}
