namespace Game.Characters;

/// <summary>
/// Every live character's logic: gives a spawned view its first behaviour, pushes and pops behaviours,
/// ticks every stack each frame and answers who is doing what. Behaviours come from the pools bound in the
/// level, found in its game-logic phase; every spawn comes after that.
/// </summary>
public sealed class CharacterLogicSystem : IInitGameLogic, ITickableSystem
{
    private readonly DiContainer _container;
    private readonly CharacterLogic.Pool _pool;
    private readonly List<CharacterLogic> _logics = new();
    private readonly List<ICharacterLogicPool> _characterLogicPool = new();

    public CharacterLogicSystem(DiContainer container, CharacterLogic.Pool pool)
    {
        _container = container;
        _pool = pool;
    }

    public IReadOnlyList<CharacterLogic> Logics => _logics;

    public IReadOnlyList<ICharacterLogicPool> Pools => _characterLogicPool;

    public void InitGameLogic()
    {
        _characterLogicPool.Clear();
        foreach (var pool in _container.ResolveAll<ICharacterLogicPool>())
            if (!_characterLogicPool.Contains(pool)) _characterLogicPool.Add(pool);
        if (_characterLogicPool.Count == 0)
            Log.Warning("[Characters] No behaviour pools are bound with their interfaces; no character can be given a behaviour.");
    }

    public void Tick(float deltaTime)
    {
        // By index: arrivals inside a tick may spawn or remove characters.
        for (var i = 0; i < _logics.Count; i++) _logics[i].Tick(deltaTime);
    }

    public void AddCharacter(CharacterView characterView, CharacterBehaviourType type, object?[]? list)
    {
        var logic = _pool.Spawn(characterView);
        _logics.Add(logic);
        var behaviour = SpawnBehaviour(characterView, type);
        if (behaviour == null)
        {
            // A logic without a behaviour would break every lookup; the view stands without one.
            _logics.Remove(logic);
            return;
        }
        behaviour.InitSceneObjects();
        logic.AddBehaviour(behaviour);
        logic.Init(list ?? Array.Empty<object?>());
        logic.Start();
    }

    public void RemoveCharacter(CharacterView characterView)
    {
        var logic = Find(characterView);
        if (logic == null) return;
        _logics.Remove(logic);
        // Every behaviour of the stack goes back, the top first; one left below would keep its delayed calls
        // and its points, and never return to its pool.
        while (logic.RemoveLastBehaviour() is { } behaviour) HandBack(behaviour, true);
    }

    /// <summary>Pushes a behaviour of the type on the character's stack; none when the character has no logic.</summary>
    public BaseCharacterBehaviour? AddNewBehaviour(CharacterView characterView, CharacterBehaviourType type)
    {
        var logic = Find(characterView);
        if (logic == null) return null;
        var behaviour = SpawnBehaviour(characterView, type);
        if (behaviour == null) return null;
        behaviour.InitSceneObjects();
        logic.AddBehaviour(behaviour);
        logic.InitLastBehaviour();
        logic.Start();
        return behaviour;
    }

    /// <summary>Pops the current behaviour; the one below carries on without being told.</summary>
    public void RemoveLastBehaviour(CharacterView characterView)
    {
        var logic = Find(characterView);
        if (logic == null) return;
        var last = logic.RemoveLastBehaviour();
        if (last != null) HandBack(last);
    }

    public BaseCharacterBehaviour? GetBehavior(CharacterView characterView) => Find(characterView)?.GetLastBehaviour();

    /// <summary>Every behaviour of the type in any stack, below the top included.</summary>
    public List<BaseCharacterBehaviour> GetBehaviors(CharacterBehaviourType type)
    {
        var found = new List<BaseCharacterBehaviour>();
        foreach (var logic in _logics)
            foreach (var behaviour in logic.Behaviours)
                if (behaviour.BehaviourType == type) found.Add(behaviour);
        return found;
    }

    /// <summary>The current behaviour of each listed character; the type does not filter.</summary>
    public List<BaseCharacterBehaviour> GetBehaviors(List<CharacterView> characters, CharacterBehaviourType type)
    {
        var found = new List<BaseCharacterBehaviour>();
        foreach (var logic in _logics)
        {
            if (!characters.Contains(logic.Character)) continue;
            var last = logic.GetLastBehaviour();
            if (last != null) found.Add(last);
        }
        return found;
    }

    /// <summary>The first character whose current behaviour plays the type.</summary>
    public BaseCharacterBehaviour? GetLogic(CharacterBehaviourType type)
    {
        foreach (var logic in _logics)
        {
            var last = logic.GetLastBehaviour();
            if (last != null && last.BehaviourType == type) return last;
        }
        return null;
    }

    public List<BaseCharacterBehaviour> GetLogics(CharacterBehaviourType type)
    {
        var found = new List<BaseCharacterBehaviour>();
        foreach (var logic in _logics)
        {
            var last = logic.GetLastBehaviour();
            if (last != null && last.BehaviourType == type) found.Add(last);
        }
        return found;
    }

    private CharacterLogic? Find(CharacterView characterView)
    {
        foreach (var logic in _logics)
            if (logic.Character == characterView) return logic;
        return null;
    }

    private BaseCharacterBehaviour? SpawnBehaviour(CharacterView characterView, CharacterBehaviourType type)
    {
        foreach (var pool in _characterLogicPool)
            if (pool.GetBehaviourType == type) return pool.SpawnBehaviour(characterView, type);
        Log.Error($"[Characters] No behaviour pool plays {type}; '{characterView.SceneObject.Name}' gets no behaviour of it.");
        return null;
    }

    private void HandBack(BaseCharacterBehaviour behaviour, bool leavesMap = false)
    {
        behaviour.DeSpawnBehaviour();
        if (leavesMap) behaviour.ReleasePoints();
        behaviour.CancelInvokes();
        behaviour.HandedBack();
        foreach (var pool in _characterLogicPool)
            if (pool.GetBehaviourType == behaviour.BehaviourType) pool.DeSpawn(behaviour);
    }
}
