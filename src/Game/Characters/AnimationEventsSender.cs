namespace Game.Characters;

/// <summary>Lets a clip of its object's animation call back into code (a room's cash bubble listens).</summary>
public sealed class AnimationEventsSender : BaseView, IAnimationEventsSender
{
    private IAnimationEventsListener? _listener;
    private int _id;

    public void AssignListener(IAnimationEventsListener listener, int id)
    {
        _listener = listener;
        _id = id;
    }

    /// <summary>Called by an event of the clip.</summary>
    public void SendEvent() => _listener?.ExecuteEvent(_id);

    public void AddEvent() { }
}
