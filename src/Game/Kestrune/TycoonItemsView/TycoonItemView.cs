namespace Game.Kestrune;

/// <summary>
/// A station object that comes with a tycoon item's level and, when it first shows, opens the queue it
/// belongs to, so the characters serving that queue start using it.
/// </summary>
public class TycoonItemView : TycoonItemMultipleView
{
    public override void Unlock()
    {
        base.Unlock();
        // The nearest block: one the object holds first, else the one it stands in.
        var block = GetComponentInChildren<QueueBlock>(true) ?? SceneObject.Parent?.GetComponentInParent<QueueBlock>(true);
        block?.FirstUnlock();
    }
}
