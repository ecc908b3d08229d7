namespace Game.Kestrune;

/// <summary>
/// The helicopter room (the helipad): a tycoon room that, once bought, also wakes the delivery scene on its
/// object, which puts the helicopter on its pad.
/// </summary>
public class HelicopterRoomView : TycoonRoomView
{
    private AnimationScenario? _scenario;

    public override void Unlock()
    {
        base.Unlock();
        _scenario ??= GetComponent<AnimationScenario>();
        _scenario?.Unlock();
    }
}
