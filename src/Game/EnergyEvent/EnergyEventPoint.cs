namespace Game.EnergyEvent;

/// <summary>
/// One stop of the event map. Points hang off each other by id along their way: a point shows once the one
/// it names as previous is done (0 for the first points of a way), and the officer stands on its character
/// point to play its action.
/// </summary>
public sealed class EnergyEventPoint : BaseView
{
    [SerializeField] private int _wayId;
    [SerializeField] private int _id;
    [SerializeField] private int _prevPointId;
    [SerializeField] private EnergyEventPointType _type;
    [SerializeField] private EnergyEventPointClass _class;
    [SerializeField] private PointView? _characterPoint;

    public int WayId => _wayId;
    public int Id => _id;
    public int PrevPointId => _prevPointId;
    public EnergyEventPointType Type => _type;
    public EnergyEventPointClass Class => _class;
    public PointView? CharacterPoint => _characterPoint;

    /// <summary>The balance row of the point's size and class; none when the balance has no such row.</summary>
    public EnergyEventPointConfig? Config { get; private set; }

    public bool IsShown => SceneObject.ActiveSelf;

    /// <summary>Sets the point up from code; scenes set the same fields by name.</summary>
    internal void Setup(int wayId, int id, int prevPointId, EnergyEventPointType type, PointView? characterPoint,
        EnergyEventPointClass pointClass = EnergyEventPointClass.None)
    {
        _wayId = wayId;
        _id = id;
        _prevPointId = prevPointId;
        _type = type;
        _class = pointClass;
        _characterPoint = characterPoint;
    }

    public override void Init()
    {
        // The character point reads its animation names once, here.
        _characterPoint?.Init();
        base.Init();
    }

    public void Show() => SceneObject.SetActive(true);

    public void Hide() => SceneObject.SetActive(false);

    public void SetConfig(EnergyEventPointConfig config)
    {
        Config = config;
        Hide();
    }

    /// <summary>The officer is done here: the point leaves the map.</summary>
    public void Unlock() => Hide();
}
