namespace Game.Rooms;

/// <summary>What a queue asks of a prisoner standing in its line.</summary>
public interface IResource
{
    /// <summary>Walk to the point and take it: reserve it now, free the point stood on now, occupy it on arrival.</summary>
    void MoveToNextBlockPoint(PointView point);

    /// <summary>Let go of the point held or walked to; a released point raises its free event.</summary>
    void SetFreePoint();
}
