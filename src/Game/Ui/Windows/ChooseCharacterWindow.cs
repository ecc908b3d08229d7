/*
 * Holds the choice in a single number, 1 or 2, which the character buttons change and the marks
 * reflect. Nothing is stored while the player switches between faces; only OnContinue writes the
 * choice to the game parameters, then refreshes the main window, raises the tutorial event and
 * closes. Closing the window any other way therefore stores no choice.
 */
namespace Game.Ui;

/// <summary>
/// The player picks one of the two police characters. Continue keeps the choice (character and avatar), puts
/// the face on the main panel and tells the tutorial which skin the player's officer wears.
/// </summary>
public sealed class ChooseCharacterWindow : BaseWindow
{
    [SerializeField] private BaseButton? _character1Button;
    [SerializeField] private BaseButton? _character2Button;
    [SerializeField] private BaseButton? _continueButton;
    [SerializeField] private UiImage? _character1;
    [SerializeField] private UiImage? _character2;
    [SerializeField] private SceneObject? _mark1;
    [SerializeField] private SceneObject? _mark2;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _character1Name;
    [SerializeField] private UiText? _character2Name;

    private GameParamFactory _params = null!;
    private WindowsSystem _windows = null!;
    private GameResources _resources = null!;
    /// <summary>
    /// Stays 1 or 2: it starts at 1, Open resets it to 1, and Choose receives only those two
    /// values.
    /// </summary>
    private int _current = 1;

    public int Current => _current;
    public BaseButton? Character1Button => _character1Button;
    public BaseButton? Character2Button => _character2Button;
    public BaseButton? ContinueButton => _continueButton;
    public SceneObject? Mark1 => _mark1;
    public SceneObject? Mark2 => _mark2;

    [Inject]
    public void Construct(GameParamFactory gameParams, WindowsSystem windows, GameResources resources)
    {
        _params = gameParams;
        _windows = windows;
        _resources = resources;
    }

    public override void Init()
    {
        _character1Button?.SetCallback(OnCharacter1);
        _character2Button?.SetCallback(OnCharacter2);
        _continueButton?.SetCallback(OnContinue);
        // The faces the main panel will show for each choice.
        if (_character1 != null) _character1.Sprite = _resources.GetAvatarIconSprite(MainWindow.AvatarKey(1f, 0f));
        // The first argument is the character number, matching the value that Choose puts in
        // _current for this face.
        if (_character2 != null) _character2.Sprite = _resources.GetAvatarIconSprite(MainWindow.AvatarKey(2f, 0f));
        base.Init();
    }

    public override void UpdateLocalization()
    {
        NoticeText.Set(_title, "CHOOSE_CHARACTER_TITLE");
        NoticeText.Set(_character1Name, "CHARACTER1");
        NoticeText.Set(_character2Name, "CHARACTER1_1");
        base.UpdateLocalization();
    }

    public override void Open(params object[] args)
    {
        // Each opening starts from the first character, whatever was picked or stored before, so
        // Continue without a press keeps 1.
        _current = 1;
        RedrawMarks();
        base.Open(args);
    }

    /// <summary>
    /// The requested value is ignored: Continue is the answer to any tutorial step.
    /// </summary>
    public override BaseButton? GetTutorialButton(int value) => _continueButton;

    private void OnCharacter1() => Choose(1);

    private void OnCharacter2() => Choose(2);

    private void Choose(int character)
    {
        if (character == _current) return;
        _current = character;
        RedrawMarks();
    }

    private void RedrawMarks()
    {
        // Both marks are set from the same number, so choosing 2 turns the first off and the
        // second on in one call.
        _mark1?.SetActive(_current == 1);
        _mark2?.SetActive(_current == 2);
    }

    public void OnContinue()
    {
        // Both values are stored before the main window and the tutorial are told, so whatever
        // reads them in response finds the new choice.
        Keep(GameParamType.PlayerCharacterType, _current);
        Keep(GameParamType.PlayerCharacterAvatar, _current);
        _windows.GetWindow<MainWindow>()?.UpdatePlayerAvatar();
        // Choice 1 gives CopMan; the only other value, 2, gives CopWoman.
        var skin = _current == 1 ? CharacterSkin.CopMan : CharacterSkin.CopWoman;
        AppEventProvider.TriggerEvent(AppEventType.Tutorial, GameEvents.ChosenCharacterSkin, skin);
        Close();
    }

    // The station's set-up makes both values; made here too, without dropping listeners, if it has not yet.
    private void Keep(GameParamType type, int value) =>
        _params.CreateParam(GameParamOwnerType.GameSystem, type, value, true, false).SetValue(value, true);
}
