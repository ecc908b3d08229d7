namespace Game.Kestrune;

/// <summary>The registration desk: once its item is bought the clerk sits at the seat point and works.</summary>
public sealed class RegistrationItemView : TycoonItemView
{
    [SerializeField] private PointView? seatPoint;
    [SerializeField] private string idleKey = "Idle";
    [SerializeField] private CharacterView? clerk;

    public CharacterView? Clerk => clerk;
    public PointView? SeatPoint => seatPoint;

    public override void Init()
    {
        clerk?.SceneObject.SetActive(false);
        base.Init();
    }

    public override void Unlock()
    {
        base.Unlock();
        if (clerk == null) return;
        clerk.Init();
        if (seatPoint != null)
        {
            clerk.SetPosition(seatPoint.SceneObject.Position);
            clerk.SetRotation(seatPoint.SceneObject.Rotation);
        }
        clerk.SceneObject.SetActive(true);
        PlayWorkClerkAnimation();
    }

    public override void Lock()
    {
        clerk?.Hide();
        base.Lock();
    }

    public void PlayWorkClerkAnimation() => clerk?.Animate(seatPoint?.AnimationHash ?? 0);

    /// <summary>Left to the scene's own animation events; nothing in the game calls it.</summary>
    public void PlayIdleClercAnimation() => clerk?.Animate(AnimatorHash.StringToHash(idleKey));
}
