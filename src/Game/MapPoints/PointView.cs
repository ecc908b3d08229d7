namespace Game.MapPoints;

/// <summary>
/// A named place of the station map. A character walking to it reserves it, takes it on arrival and frees
/// it when it walks on; rooms switch it on and off as they are built. Queues listen to its events to move
/// their lines up.
/// </summary>
public class PointView : BaseView
{
    [SerializeField] private PointType _type;
    [SerializeField] private List<string> _animationKeys = new();
    [SerializeField] private bool _isAvailable = true;

    private List<int>? _animationHashes;
    private ICharacterView? _character;

    /// <summary>Raised with this point when it is freed or made available (queues move in on it).</summary>
    public event Action<PointView>? OnFree;

    /// <summary>Raised with this point when a character takes it.</summary>
    public event Action<PointView>? OnBusy;

    public PointType Type => _type;
    public ICharacterView? Character => _character;
    public bool IsAvailable => _isAvailable;
    public bool IsReserved { get; private set; }
    public bool IsFree => _character == null && !IsReserved;

    /// <summary>One of the point's resting animations, drawn afresh on every read; 0 (the base state) when it has none.</summary>
    public int AnimationHash
    {
        get
        {
            var hashes = _animationHashes;
            if (hashes == null || hashes.Count == 0) return 0;
            return hashes[Random.Range(0, hashes.Count)];
        }
    }

    /// <summary>Sets the point up from code; scenes set the same fields by name.</summary>
    internal void Setup(PointType type, bool available = true, params string[] animationKeys)
    {
        _type = type;
        _isAvailable = available;
        _animationKeys = new List<string>(animationKeys);
    }

    public override void Init()
    {
        if (_animationKeys is { Count: > 0 })
        {
            _animationHashes = new List<int>(_animationKeys.Count);
            foreach (var key in _animationKeys) _animationHashes.Add(AnimatorHash.StringToHash(key ?? string.Empty));
        }
        base.Init();
    }

    public void SetCharacter(ICharacterView? character)
    {
        _character = character;
        if (character != null) OnBusy?.Invoke(this);
    }

    public void FreePoint()
    {
        _character = null;
        IsReserved = false;
        OnFree?.Invoke(this);
    }

    /// <summary>Making a point available always announces it, so a line waiting for the room moves in.</summary>
    public void SetAvailable(bool flag)
    {
        _isAvailable = flag;
        if (flag) OnFree?.Invoke(this);
    }

    public void SetReserved(bool flag) => IsReserved = flag;

    /// <summary>Drops every listener and the occupant; reservation and availability stay as they are.</summary>
    public override void Reset()
    {
        OnFree = null;
        OnBusy = null;
        _character = null;
    }
}
