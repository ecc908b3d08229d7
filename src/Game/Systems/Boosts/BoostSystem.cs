namespace Game.Systems;

/// <summary>
/// The level's boosts: one per balance row, built at level start, ticked every frame, found for the systems
/// that play or read them, and written to and restored from the level save.
/// </summary>
public sealed class BoostSystem : IInitGameLogic, ITickableSystem, IResetGameLogic, IBoostSystem, IBoostsSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly List<Boost> _boosts = new();
    private readonly List<IBoost> _view = new();

    public BoostSystem(GameBalanceConfigs balance)
    {
        _balance = balance;
    }

    public IReadOnlyList<IBoost> Boosts => _view;

    public void InitGameLogic()
    {
        _boosts.Clear();
        _view.Clear();
        var rows = _balance.DefaultBalance?.Boosts;
        if (rows == null)
        {
            Log.Warning("[Boosts] No balance is loaded; the station has no boosts.");
            return;
        }
        foreach (var row in rows)
        {
            var boost = new Boost(row);
            _boosts.Add(boost);
            _view.Add(boost);
        }
    }

    /// <summary>
    /// Every boost that is off is stopped again in place each frame, raising its update: that is how a boost
    /// that has just run out reaches a count of 0 within the same frame.
    /// </summary>
    public void Tick(float deltaTime)
    {
        for (var i = 0; i < _boosts.Count; i++)
        {
            var boost = _boosts[i];
            boost.Tick(deltaTime);
            if (boost.State == BoostState.Paused)
                boost.StopInPlace();
        }
    }

    public void ResetGameLogic()
    {
        for (var i = 0; i < _boosts.Count; i++)
            _boosts[i].Reset();
    }

    public IBoost? GetBoostById(int id)
    {
        for (var i = 0; i < _boosts.Count; i++)
            if (_boosts[i].Config.Id == id)
                return _boosts[i];
        return null;
    }

    public IBoost? GetBoost(BoostSourceType source, int id)
    {
        for (var i = 0; i < _boosts.Count; i++)
        {
            var c = _boosts[i].Config;
            if (c.BoostSourceType == source && c.SourceId == id)
                return _boosts[i];
        }
        return null;
    }

    public List<IBoost> GetBoostsByParam(GameParamType paramType)
    {
        var list = new List<IBoost>();
        for (var i = 0; i < _boosts.Count; i++)
            if (_boosts[i].Config.ParamType == paramType)
                list.Add(_boosts[i]);
        return list;
    }

    public void RunBoost(BoostSourceType source, int id) => GetBoost(source, id)?.Play();

    public void WriteSave(List<BoostData> into)
    {
        for (var i = 0; i < _boosts.Count; i++)
        {
            var b = _boosts[i];
            into.Add(new BoostData { Id = b.Config.Id, State = (int)b.State, LeftDuration = b.LeftDuration, Counter = b.Counter });
        }
    }

    /// <summary>A record whose id names no boost of this balance is skipped; an unknown state counts as off.</summary>
    public void LoadSave(BoostData data, bool clearSave)
    {
        var boost = GetBoostById(data.Id);
        if (boost == null)
            return;
        if (!Enum.IsDefined((BoostState)data.State))
        {
            Log.Warning($"[Boosts] Boost {data.Id} was saved in an unknown state {data.State}; it starts off.");
            boost.SetData(BoostState.Paused, 0, 0, clearSave);
            return;
        }
        boost.SetData((BoostState)data.State, data.LeftDuration, data.Counter, clearSave);
    }
}
