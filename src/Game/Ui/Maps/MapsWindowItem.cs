/*
 * Fills one entry of the maps list with localized texts and a count. Init comes from the window
 * and stores the localization that Text reads, then prepares the button; UpdateLocalization
 * derives its tokens from _id; Redraw writes the count. Labels that are not set are skipped, so an
 * entry may carry only some of them.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>One map of the maps list: title, description, counter, a "you are here" mark and a relocate button.</summary>
public sealed class MapsWindowItem : BaseUIView
{
    [SerializeField] private int _id;
    [SerializeField] private UiText? _title;
    [SerializeField] private UiText? _desc;
    [SerializeField] private UiText? _text;
    [SerializeField] private UiText? _value;
    [SerializeField] private UiText? _youHereText;
    [SerializeField] private SceneObject? _youHereContainer;
    private BaseButton? _button;
    private Localization? _localization;

    public int Id { get => _id; set => _id = value; }
    public UiText? Title { get => _title; set => _title = value; }
    public UiText? Desc { get => _desc; set => _desc = value; }
    public UiText? Value { get => _value; set => _value = value; }
    public UiText? YouHereText { get => _youHereText; set => _youHereText = value; }
    public UiText? CounterText { get => _text; set => _text = value; }
    public SceneObject? YouHereContainer { get => _youHereContainer; set => _youHereContainer = value; }
    public BaseButton? Button => _button;

    public void Init(Localization? localization = null)
    {
        _localization = localization;
        _button = GetComponentInChildren<BaseButton>(true);
        // An entry without a button can still be localized, because the localization is already
        // stored by now.
        if (_button == null) return;
        var before = _button.Callback;
        // Adds to the callback the button already has, which runs first; with none before, the sum
        // is OnPressedButton alone.
        _button.SetCallback(before + OnPressedButton);
        _button.SetText(Text("RELOCATE"));
    }

    public void UpdateLocalization()
    {
        // An _id of 3 asks for MAP3 here and MAP3_DESC below.
        if (_title != null) _title.Text = Text(string.Format(CultureInfo.InvariantCulture, "MAP{0}", _id));
        if (_desc != null) _desc.Text = Text(string.Format(CultureInfo.InvariantCulture, "MAP{0}_DESC", _id));
        if (_youHereText != null) _youHereText.Text = Text("YOU_HERE");
    }

    public void Redraw(int currentMap, int corpses)
    {
        if (_value != null) _value.Text = corpses.ToString(CultureInfo.InvariantCulture);
    }

    public void OnPressedButton() { }

    /// <summary>
    /// Falls back to the shared Localization when Init got null or has not run.
    /// </summary>
    private string Text(string token) => (_localization ?? Localization.Instance).Get(token);
}
