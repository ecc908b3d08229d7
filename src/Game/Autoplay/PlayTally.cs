namespace Game.Autoplay;

/// <summary>
/// What a run has come to, for the summary lines of headless and soak runs: the player's cash, the rooms
/// built on the station now, prisoners who have gone through the station, and the characters and vehicles
/// alive. Prisoners are counted as each station's characters leave, over every station the run visits.
/// </summary>
public sealed class PlayTally : IDisposable
{
    private readonly LevelSystem _levels;
    private readonly HashSet<CharacterView> _prisoners = new();
    private SpawnCharacterSystem? _spawns;

    public PlayTally(LevelSystem levels)
    {
        _levels = levels;
        _levels.OnLoadedLevel += Follow;
        Follow();
    }

    public int PrisonersProcessed { get; private set; }

    public float Cash => _levels.LevelContainer?.TryResolve<CurrencySystem>()?.GetCurrencyValue(GameParamType.Soft) ?? 0f;

    public int RoomsBuilt
    {
        get
        {
            var level = _levels.LevelContainer;
            if (level == null) return 0;
            var built = 0;
            if (level.TryResolve<ClickerRoomsFactory>() is { } clicker)
                foreach (var room in clicker.Views) if (room.Level > 0) built++;
            if (level.TryResolve<TycoonRoomFactory>() is { } tycoon)
                foreach (var room in tycoon.Views) if (room.Level > 0) built++;
            return built;
        }
    }

    public int Characters => _levels.LevelContainer?.TryResolve<CharacterLogicSystem>()?.Logics.Count ?? 0;
    public int Vehicles => _levels.LevelContainer?.TryResolve<VehicleLogicSystem>()?.Logics.Count ?? 0;

    private void Follow()
    {
        Unfollow();
        _spawns = _levels.LevelContainer?.TryResolve<SpawnCharacterSystem>();
        if (_spawns == null) return;
        _spawns.Spawned += OnSpawned;
        _spawns.DeSpawned += OnDeSpawned;
    }

    private void Unfollow()
    {
        if (_spawns == null) return;
        _spawns.Spawned -= OnSpawned;
        _spawns.DeSpawned -= OnDeSpawned;
        _spawns = null;
        _prisoners.Clear();
    }

    private void OnSpawned(CharacterView view, CharacterBehaviourType type)
    {
        if (type == CharacterBehaviourType.Prisoner) _prisoners.Add(view);
    }

    private void OnDeSpawned(CharacterView view)
    {
        if (_prisoners.Remove(view)) PrisonersProcessed++;
    }

    public void Dispose()
    {
        _levels.OnLoadedLevel -= Follow;
        Unfollow();
    }
}
