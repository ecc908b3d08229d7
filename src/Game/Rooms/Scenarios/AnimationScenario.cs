namespace Game.Rooms;

/// <summary>
/// The base of the staged scenes that sit on a room's object: a small state holder whose steps the room
/// (or whoever drives the scene) calls.
/// </summary>
public class AnimationScenario : BaseView
{
    public enum AnimationState
    {
        Paused = 0,
        Playing = 1,
        End = 2,
    }

    public AnimationState State { get; protected set; } = AnimationState.Paused;

    public bool IsPaused => State == AnimationState.Paused;

    public override void Init() => State = AnimationState.Paused;

    public override void Reset() => State = AnimationState.Paused;

    public virtual void Unlock() { }

    public virtual void StartAnimation() => State = AnimationState.Playing;

    public virtual void BreakAnimation() { }

    public virtual void EndAnimation() => State = AnimationState.End;
}
