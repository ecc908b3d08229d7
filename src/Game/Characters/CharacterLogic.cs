namespace Game.Characters;

/// <summary>
/// A character's stack of behaviours: the last is the current one, and every one of them is ticked each
/// frame, bottom first. Pushed behaviours sit on top until whoever pushed them pops them.
/// </summary>
public class CharacterLogic
{
    private readonly List<BaseCharacterBehaviour> _behaviours = new();

    public CharacterView Character { get; private set; } = null!;

    public IReadOnlyList<BaseCharacterBehaviour> Behaviours => _behaviours;

    /// <summary>By index, re-reading the length: a behaviour pushed or popped during a tick is seen in the same pass.</summary>
    public virtual void Tick(float deltaTime)
    {
        for (var i = 0; i < _behaviours.Count; i++) _behaviours[i].Tick(deltaTime);
    }

    /// <summary>Runs every behaviour's next step, bottom first; none of them may push or pop here.</summary>
    public virtual void Start()
    {
        foreach (var behaviour in _behaviours) behaviour.RunNextStep();
    }

    public void Init(object?[] list)
    {
        foreach (var behaviour in _behaviours) behaviour.Init(list);
    }

    public void InitLastBehaviour() => GetLastBehaviour()?.Init(Array.Empty<object?>());

    public void AddBehaviour(BaseCharacterBehaviour behaviour) => _behaviours.Add(behaviour);

    public BaseCharacterBehaviour? GetLastBehaviour() => _behaviours.Count > 0 ? _behaviours[^1] : null;

    public BaseCharacterBehaviour? RemoveLastBehaviour()
    {
        if (_behaviours.Count == 0) return null;
        var last = _behaviours[^1];
        _behaviours.RemoveAt(_behaviours.Count - 1);
        return last;
    }

    public List<BaseCharacterBehaviour> GetBehaviour(CharacterBehaviourType type)
    {
        var found = new List<BaseCharacterBehaviour>();
        foreach (var behaviour in _behaviours)
            if (behaviour.BehaviourType == type) found.Add(behaviour);
        return found;
    }

    public void Clear() => _behaviours.Clear();

    /// <summary>Logics of the level, 50 made up front; a spawn only names the character (the stack is left as it was).</summary>
    public sealed class Pool : ObjectPool<CharacterLogic>
    {
        public Pool(int initialCount = 50) : base(() => new CharacterLogic(), initialCount)
        {
        }

        public CharacterLogic Spawn(CharacterView character)
        {
            var logic = Take();
            logic.Character = character;
            return logic;
        }
    }
}
