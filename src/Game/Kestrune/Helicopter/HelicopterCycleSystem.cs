namespace Game.Kestrune;

/// <summary>
/// The station's entry to the helicopter delivery: it starts and ends the delivery scene, calls the special
/// car to the danger prisoner's exit and finishes the running order.
/// </summary>
public sealed class HelicopterCycleSystem : IInitGameLogic, IHelicopterCycle
{
    private readonly VehicleLogicSystem _vehicles;
    private readonly ITycoonRoomFactory? _rooms;
    private readonly ICompleteOrders? _orders;
    private readonly ILevelSceneRoot? _levels;
    private readonly DiContainer? _container;
    private HelicopterAnimations? _helicopterAnimations;
    private bool _searched;
    private bool _warnedNoScene;

    public HelicopterCycleSystem(VehicleLogicSystem vehicles, ITycoonRoomFactory? rooms = null,
        ICompleteOrders? orders = null, ILevelSceneRoot? levels = null, DiContainer? container = null,
        [BoundLater("the helicopter of the station scenes")] HelicopterAnimations? helicopterAnimations = null)
    {
        _vehicles = vehicles;
        _rooms = rooms;
        _orders = orders;
        _levels = levels;
        _container = container;
        _helicopterAnimations = helicopterAnimations;
        _searched = helicopterAnimations != null;
    }

    /// <summary>The delivery scene of the station, or none when the scene has no helicopter room.</summary>
    public HelicopterAnimations? Animations
    {
        get
        {
            if (_searched) return _helicopterAnimations;
            _searched = true;
            _helicopterAnimations = _levels?.SceneRoot?.GetComponentInChildren<HelicopterAnimations>(true);
            if (_helicopterAnimations != null)
            {
                _container?.Inject(_helicopterAnimations);
                if (_helicopterAnimations.Helicopter is { } helicopter) _container?.Inject(helicopter);
            }
            return _helicopterAnimations;
        }
    }

    public void InitGameLogic() { }

    public void StartCycle()
    {
        if (Scene() is { } scene) scene.StartAnimation();
    }

    public void EndCopterCycle()
    {
        if (Scene() is { } scene) scene.EndAnimation();
    }

    public void CallSpecialCar()
    {
        if (_vehicles.GetLogic(VehicleBehaviourType.SpecialCar) is SpecialCarBehaviour car) car.TryToMoveTransitPoint();
    }

    public void OrderCompleted() => _orders?.CompleteOrder();

    public void FirstOpenedCycle() { }

    public void CreateNewOrder() { }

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
