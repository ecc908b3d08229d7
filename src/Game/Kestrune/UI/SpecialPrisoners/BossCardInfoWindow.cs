namespace Game.Kestrune;

/// <summary>
/// One boss's file: photo, name, alias, date of birth, height, weight and signs. Opened with a boss row,
/// or with nothing to show the current area's boss; an area without a boss closes the window at once.
/// </summary>
public sealed class BossCardInfoWindow : BaseWindow
{
    public const string CloseTag = "</color>";

    [SerializeField] private UiImage? photo;
    [SerializeField] private UiText? name;
    [SerializeField] private UiText? nickname;
    [SerializeField] private UiText? dateOfBirth;
    [SerializeField] private UiText? height;
    [SerializeField] private UiText? weight;
    [SerializeField] private UiText? signs;
    [SerializeField] private string colorPrefix = "<color=#F2C14E>";

    private GameBalanceConfigs _balance = null!;
    private GameResources _resources = null!;
    private LevelSystem _levels = null!;
    private string _aliasStr = "ALIAS";
    private string _birthDayStr = "DOB";
    private string _heightStr = "HEIGHT";
    private string _weightStr = "WEIGHT";
    private string _signsStr = "SIGNS";

    public BossInfoConfig? Boss { get; private set; }
    public UiImage? Photo => photo;
    public UiText? NameText => name;
    public UiText? NicknameText => nickname;
    public UiText? DateOfBirthText => dateOfBirth;
    public UiText? HeightText => height;
    public UiText? WeightText => weight;
    public UiText? SignsText => signs;

    [Inject]
    public void Construct(GameBalanceConfigs balance, GameResources resources, LevelSystem levelSystem)
    {
        _balance = balance;
        _resources = resources;
        _levels = levelSystem;
    }

    public override void UpdateLocalization()
    {
        _aliasStr = PrettyPrint.ToLocalized("ALIAS");
        _birthDayStr = PrettyPrint.ToLocalized("DOB");
        _heightStr = PrettyPrint.ToLocalized("HEIGHT");
        _weightStr = PrettyPrint.ToLocalized("WEIGHT");
        _signsStr = PrettyPrint.ToLocalized("SIGNS");
        base.UpdateLocalization();
    }

    // An area without a boss has no file to show: the window never comes up rather than flashing empty.
    public override bool CanOpen(params object[] args) => Find(args) != null && base.CanOpen(args);

    public override void Open(params object[] args)
    {
        Boss = Find(args);
        if (Boss == null)
        {
            // Asked while another window showed, and the area changed before its turn came.
            base.Open(args);
            Close();
            return;
        }
        if (photo != null) photo.Sprite = _resources.GetSprite(Boss.Sprite);
        if (name != null) name.Text = PrettyPrint.ToLocalized(Boss.Name);
        if (nickname != null) nickname.Text = Line(_aliasStr, PrettyPrint.ToLocalized(Boss.Nickname));
        if (dateOfBirth != null) dateOfBirth.Text = Line(_birthDayStr, Boss.DateOfBirth);
        if (height != null) height.Text = Line(_heightStr, Boss.Height);
        if (weight != null) weight.Text = Line(_weightStr, Boss.Weight);
        if (signs != null) signs.Text = Line(_signsStr, PrettyPrint.ToLocalized(Boss.Signs));
        base.Open(args);
    }

    private BossInfoConfig? Find(object[] args) =>
        args.Length > 0 && args[0] is BossInfoConfig asked ? asked : CurrentAreaBoss();

    private BossInfoConfig? CurrentAreaBoss()
    {
        var bosses = _balance.DefaultBalance?.BossConfigs;
        if (bosses == null) return null;
        var region = _levels.GetLevelId();
        for (var i = 0; i < bosses.Count; i++)
            if (bosses[i].Id == region) return bosses[i];
        return null;
    }

    private string Line(string label, string value) => label + ": " + colorPrefix + value + CloseTag;
}
