namespace Game.Kestrune;

/// <summary>
/// The station's entry to the helicopter delivery: it starts and ends the delivery scene, calls the special
/// car to the danger prisoner's exit and finishes the running order. Once the helipad is bought a delivery
/// comes <see cref="FirstDeliveryDelay"/> seconds after the purchase (or after a level load with the pad
/// bought), and the next one <see cref="NextDeliveryDelay"/> seconds after the last helicopter reached its exit.
/// </summary>
public sealed class HelicopterCycleSystem : IInitGameLogic, IInitSceneObjects, IHelicopterCycle
{
    /// <summary>Seconds from the helipad's purchase, or from a level load with it bought, to the first delivery.</summary>
    public const float FirstDeliveryDelay = 30f;

    /// <summary>Seconds from a helicopter reaching its exit point to the next delivery.</summary>
    public const float NextDeliveryDelay = 60f;

    public const int HelipadRoomId = 5;

    private readonly VehicleLogicSystem _vehicles;
    private readonly SpawnVehicleSystem _spawnVehicles;
    private readonly InvokeQueue _invoke;
    private readonly ITycoonRoomFactory _rooms;
    private readonly ICompleteOrders _orders;
    private readonly ILevelSceneRoot _levels;
    private readonly DiContainer _container;
    private readonly InvokeSystem.InvokeCallback _deliver;
    private readonly Action _deliveryEnded;
    private readonly Action<BaseRoomView> _helipadBought;
    private HelicopterAnimations? _helicopterAnimations;
    private BaseRoomView? _helipad;
    private bool _searched;
    private bool _warnedNoScene;

    public HelicopterCycleSystem(VehicleLogicSystem vehicles, SpawnVehicleSystem spawnVehicles, InvokeQueue invoke,
        ITycoonRoomFactory rooms, ICompleteOrders orders, ILevelSceneRoot levels, DiContainer container)
    {
        _vehicles = vehicles;
        _spawnVehicles = spawnVehicles;
        _invoke = invoke;
        _rooms = rooms;
        _orders = orders;
        _levels = levels;
        _container = container;
        _deliver = Deliver;
        _deliveryEnded = () => Schedule(NextDeliveryDelay);
        _helipadBought = OnHelipadBought;
    }

    /// <summary>The delivery scene of the station, or none when the scene has no helicopter room.</summary>
    public HelicopterAnimations? Animations
    {
        get
        {
            if (_searched) return _helicopterAnimations;
            _searched = true;
            _helicopterAnimations = _levels.SceneRoot?.GetComponentInChildren<HelicopterAnimations>(true);
            if (_helicopterAnimations != null)
            {
                _container.Inject(_helicopterAnimations);
                if (_helicopterAnimations.Helicopter is { } helicopter) _container.Inject(helicopter);
            }
            return _helicopterAnimations;
        }
    }

    /// <summary>A delivery is waiting to start.</summary>
    public bool IsScheduled => _invoke.IsExisting(_deliver);

    public void InitGameLogic() { }

    public void InitSceneObjects()
    {
        var scene = Animations;
        if (scene == null) return;
        scene.OnAnimationEnd -= _deliveryEnded;
        scene.OnAnimationEnd += _deliveryEnded;
        if (_helipad != null) _helipad.UnlockEvent -= _helipadBought;
        _helipad = _rooms.GetById(HelipadRoomId) as BaseRoomView;
        if (_helipad == null) return;
        if (_helipad.Level > 0)
        {
            // Nothing of the delivery is saved: the helicopter goes back on its pad and the wait starts over.
            scene.Unlock();
            Schedule(FirstDeliveryDelay);
        }
        else _helipad.UnlockEvent += _helipadBought;
    }

    public void StartCycle()
    {
        if (Scene() is { } scene) scene.StartAnimation();
    }

    public void EndCopterCycle()
    {
        if (Scene() is { } scene) scene.EndAnimation();
    }

    /// <summary>The special car comes for the danger prisoner; it is made the first time it is called.</summary>
    public void CallSpecialCar()
    {
        var car = _vehicles.GetLogic(VehicleBehaviourType.SpecialCar) as SpecialCarBehaviour;
        if (car == null)
        {
            _spawnVehicles.SpawnVehicle(VehicleType.SpecialCar, VehicleBehaviourType.SpecialCar, Array.Empty<object>());
            car = _vehicles.GetLogic(VehicleBehaviourType.SpecialCar) as SpecialCarBehaviour;
        }
        if (car != null) car.TryToMoveTransitPoint();
        else Log.Error("[Helicopter] No special car could be made; the danger prisoner waits at the exit.");
    }

    public void OrderCompleted() => _orders.CompleteOrder();

    public void FirstOpenedCycle() { }

    public void CreateNewOrder() { }

    private void OnHelipadBought(BaseRoomView room)
    {
        room.UnlockEvent -= _helipadBought;
        Schedule(FirstDeliveryDelay);
    }

    private void Schedule(float seconds)
    {
        _invoke.CancelInvoke(_deliver, true);
        _invoke.StartInvoke(_deliver, seconds, false);
    }

    /// <summary>Each delivery sets out from the pad, wherever the last helicopter was left.</summary>
    private void Deliver()
    {
        if (Scene() is not { } scene || scene.State == AnimationScenario.AnimationState.Playing) return;
        scene.PlaceOnSpawn();
        StartCycle();
    }

    private HelicopterAnimations? Scene()
    {
        var scene = Animations;
        if (scene == null && !_warnedNoScene)
        {
            _warnedNoScene = true;
            Log.Warning("[Helicopter] The station has no helicopter scene; the delivery does not run.");
        }
        return scene;
    }
}
