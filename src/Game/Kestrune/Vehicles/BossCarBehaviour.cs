namespace Game.Kestrune;

/// <summary>
/// Brings a boss to the boss room: waits hidden at the room's car spawn point, drives to the room's transit
/// point when the room calls it, tells the room it is there, and on the room's word drives back the way it
/// came and hides again.
/// </summary>
public sealed class BossCarBehaviour : TransitCarBehaviour
{
    /// <summary>Raised when the car reaches its transit point.</summary>
    public Action? OnComesToPoint;

    // Leaves the way it came.
    protected override PointView? ExitPoint => SpawnPoint;

    /// <summary>Takes the room's two car points: spawn point, then transit point.</summary>
    public override void Init(object[] list)
    {
        if (list.Length < 2)
            Log.Error($"[Vehicles] The boss car on '{Vehicle.Name}' was given {list.Length} of its two points; it cannot drive.");
        SpawnPoint = list.Length > 0 ? list[0] as PointView : null;
        TransitPoint = list.Length > 1 ? list[1] as PointView : null;
        WaitAtSpawn();
    }

    public void GoAway() => Leave();

    protected override void ArrivedToTransitPoint()
    {
        OnComesToPoint?.Invoke();
        // After the room's handler: the car always ends up parked along its point.
        if (TransitPoint != null) Vehicle.SetRotation(TransitPoint.SceneObject.EulerAngles, true);
    }

    /// <summary>One made up front in the station.</summary>
    public sealed class Pool : VehicleBehaviourPool<BossCarBehaviour>
    {
        public Pool(DiContainer container, int initialCount = 1) : base(container, initialCount)
        {
        }

        public override VehicleBehaviourType GetBehaviourType => VehicleBehaviourType.BossCar;
    }
}
