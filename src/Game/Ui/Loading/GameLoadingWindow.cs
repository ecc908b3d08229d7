/*
 * Draws the progress of one loading on a bar, a percentage and a tip. The base WindowLoader
 * connects StartLoading and UpdateProgress to the loading screen's events and hides the view at
 * the end. StartLoading resets the parts, and UpdateProgress then fills them; _shownPercent,
 * shared by both, keeps the percentage from being rewritten while it stays the same. A part that
 * is not set is skipped.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>
/// The start-up look of the loading screen: a bar and its percentage, a tip drawn again at each step, and the
/// app's version.
/// </summary>
public sealed class GameLoadingWindow : WindowLoader
{
    public const string LoadingToken = "LOADING";

    [SerializeField] private UiImage? _progress;
    [SerializeField] private UiText? _loadingText;
    [SerializeField] private UiText? _promptext;
    [SerializeField] private UiText? _progresstext;
    [SerializeField] private UiText? _appVersionText;

    private RandomSource _random = new();
    private int _shownPercent = -1;

    public UiImage? Progress => _progress;
    public UiText? LoadingText => _loadingText;
    public UiText? PromptText => _promptext;
    public UiText? ProgressText => _progresstext;
    public UiText? AppVersionText => _appVersionText;

    public void SetParts(UiImage? progress, UiText? loadingText, UiText? prompt, UiText? progressText, UiText? appVersion)
    {
        _progress = progress;
        _loadingText = loadingText;
        _promptext = prompt;
        _progresstext = progressText;
        _appVersionText = appVersion;
    }

    /// <summary>Which tip comes up: a seeded source makes the tips repeatable.</summary>
    public void SetRandom(RandomSource random) => _random = random;

    /// <summary>Whole percent, halves to the even neighbour: 0.125 is 12 %, 0.375 is 38 %.</summary>
    public static int Percent(float value) => (int)Math.Round(value * 100.0, MidpointRounding.ToEven);

    public override void StartLoading()
    {
        SceneObject.SetActive(true);
        if (_appVersionText != null) _appVersionText.Text = "v." + AppInfo.Version;
        if (_loadingText != null) _loadingText.Text = string.Empty;
        if (_progresstext != null) _progresstext.Text = string.Empty;
        if (_progress != null) _progress.FillAmount = 0f;
        // -1 stands for nothing shown yet, so the first update writes even 0 % into the text
        // emptied above.
        _shownPercent = -1;
    }

    public override void UpdateProgress(float value)
    {
        if (_progress != null) _progress.FillAmount = Math.Clamp(value, 0f, 1f);
        var percent = Percent(value);
        // 0.501 and 0.504 both round to 50, so the second of them leaves the text alone.
        if (percent != _shownPercent && _progresstext != null)
        {
            _shownPercent = percent;
            _progresstext.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        // StartLoading left this label empty; it gets its localized text from the first update on.
        if (_loadingText != null) _loadingText.Text = Localization.Instance.Get(LoadingToken);
        // Resources come from InitializeLoader; without them, or with an empty list of tips, the
        // prompt keeps its text.
        var tips = Resources?.LoadingTexts;
        if (_promptext != null && tips is { Length: > 0 })
            _promptext.Text = Localization.Instance.Get(tips[_random.Range(0, tips.Length)]);
    }
}
