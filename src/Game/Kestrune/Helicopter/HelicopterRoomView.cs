namespace Game.Kestrune;

/// <summary>
/// The helicopter room: once bought it wakes the delivery scene on its object, which puts the helicopter
/// on its pad.
/// </summary>
public class HelicopterRoomView : BaseView
{
    private AnimationScenario? _scenario;

    public virtual void Unlock()
    {
        _scenario ??= GetComponent<AnimationScenario>();
        _scenario?.Unlock();
    }
}
