/*
 * Checks the elements of the main panel: finding them by type, their locked and normal looks, what
 * a click does in either state, the bubble count and the counter's pulse. Panel builds the common
 * scene, in which Element creates three elements before InitWindows collects them. Tests then lock
 * or unlock an element, click it through its Button, and read the outcome from the recorded
 * messages or from the state of StoreWindow.
 */
namespace Game.Tests.Ui;

/// <summary>
/// An empty window that gives the store button something to open.
/// </summary>
public sealed class StoreWindow : BaseWindow { }

[Collection("Static")]
public class HudTests
{
    /// <summary>
    /// Keeps the texts in order where the game would show them, so tests can check both their
    /// content and their number.
    /// </summary>
    private sealed class Messages : ITextMessages
    {
        public readonly List<string> Shown = new();
        public void SpawnMessage(string text) => Shown.Add(text);
    }

    private static (UiScene s, MainWindowButton store, MainWindowButton settings, BaseGamePlayElement soft, Messages messages) Panel()
    {
        var localization = new Localization(new[]
        {
            new LocalizationData { Token = MainWindowButton.UnlockToken, Translations = { "", "Opens in city %1 (%1)" } },
        });
        var balance = new GameBalanceConfigs { DefaultBalance = new BalanceConfig { StoreOpenRegion = 3 } };
        var s = new UiScene(localization, balance);
        var messages = new Messages();
        s.Windows.TextMessages = messages;
        var panel = s.AddWindow<WindowA>(stacked: false, overStack: true);
        s.AddWindow<StoreWindow>();
        var store = Element<MainWindowButton>(panel, GamePlayElement.StoreButton, icon: true);
        var settings = Element<MainWindowButton>(panel, GamePlayElement.SettingsButton, icon: false);
        var soft = Element<CurrencyGamePlayElement>(panel, GamePlayElement.Soft, icon: false, alwaysVisible: true);
        s.Windows.InitWindows();
        return (s, store, settings, soft, messages);
    }

    /// <summary>
    /// The image, button and BaseButton are added first because SetParts hands them to the element.
    /// Without an icon the element receives null, which also changes its normal back colour.
    /// </summary>
    private static T Element<T>(BaseWindow window, GamePlayElement type, bool icon, bool alwaysVisible = false)
        where T : BaseGamePlayElement, new()
    {
        var o = new SceneObject(type.ToString(), UiScene.Inner(window));
        o.AddComponent<RectTransform>();
        var back = o.AddComponent<UiImage>();
        o.AddComponent<UiButton>();
        var button = o.AddComponent<BaseButton>();
        button.SetPartColors(Color4.Green, Color4.White, Color4.Gray, Color4.Gray);
        var iconImage = icon ? new SceneObject("Icon", o).AddComponent<UiImage>() : null;
        var element = o.AddComponent<T>();
        element.SetParts(type, button, iconImage, back, alwaysVisible);
        return element;
    }

    [Fact]
    public void ElementsAreCollectedAndFoundByType()
    {
        var (s, store, _, soft, _) = Panel();
        Assert.Equal(3, s.Windows.GamePlayElements.Count);
        Assert.Same(store, s.Windows.GetGamePlayElement(GamePlayElement.StoreButton));
        Assert.Same(soft, s.Windows.GetGamePlayElement(GamePlayElement.Soft));
        // A type with no element on the panel gives null and doesn't throw.
        Assert.Null(s.Windows.GetGamePlayElement(GamePlayElement.Energy));
    }

    [Fact]
    public void ALockedButtonSaysWhereItUnlocksAndAnUnlockedOneOpensItsWindow()
    {
        var (s, store, _, _, messages) = Panel();
        // None stands for no single element here: passing it locks the store button, and the
        // settings button in the next test.
        s.Windows.SetGamePlayElementActive(GamePlayElement.None, false);
        Assert.False(store.Unlocked);
        store.Button!.OnClick();
        Assert.Equal(new[] { "Opens in city 3 (3)" }, messages.Shown);
        Assert.True(s.Windows.GetWindow<StoreWindow>()!.IsClosed);

        s.Windows.SetGamePlayElementActive(GamePlayElement.StoreButton, true);
        store.Button.OnClick();
        Assert.True(s.Windows.GetWindow<StoreWindow>()!.IsOpened);
        // Still the one message from the locked click, so opening the window adds no text.
        Assert.Single(messages.Shown);
    }

    [Fact]
    public void ALockedButtonWithoutAnUnlockTextShowsNothing()
    {
        var (s, _, settings, _, messages) = Panel();
        s.Windows.SetGamePlayElementActive(GamePlayElement.None, false);
        settings.Button!.OnClick();
        Assert.Empty(messages.Shown);
    }

    [Fact]
    public void TheLockedLookUsesTheMaterialAndTheNormalLookComesBack()
    {
        var (_, store, settings, _, _) = Panel();
        var storeBack = store.SceneObject.GetComponent<UiImage>()!;
        var settingsBack = settings.SceneObject.GetComponent<UiImage>()!;
        // With an icon the normal back is the button's colour; without one it is white.
        Assert.Equal(Color4.Green, storeBack.Color);
        Assert.Equal(Color4.White, settingsBack.Color);

        // With hide off the locked button stays on screen. The icon takes the material itself,
        // while the back only takes the material's colour.
        store.SetActive(false, UiMaterial.GrayscaleDefault, hide: false);
        var icon = store.SceneObject.Find("Icon")!.GetComponent<UiImage>()!;
        Assert.Same(UiMaterial.GrayscaleDefault, icon.Material);
        Assert.Equal(UiMaterial.GrayscaleDefault.Color, storeBack.Color);
        Assert.True(store.SceneObject.ActiveSelf);
        store.SetActive(true, null, hide: true);
        Assert.Null(icon.Material);
        Assert.Equal(Color4.Green, storeBack.Color);
    }

    /// <summary>
    /// The amount is divided by the conversion and held between 1 and Max: 0.5 is raised to 1, 250
    /// / 100 = 2.5 gives 2, and 5000 is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 10, 1)]
    [InlineData(0.5, 1, 10, 1)]
    [InlineData(250, 100, 10, 2)]
    [InlineData(5000, 1, 10, 10)]
    public void BubblesCountTheAmountByConversionWithinOneAndMax(double amount, int conversion, int max, int expected)
    {
        var setup = new ResourceBubbleSetup { Type = GamePlayElement.Soft, Conversion = conversion, Max = max };
        Assert.Equal(expected, setup.BubbleCount(amount));
    }

    [Fact]
    public void TwoArrivalsRestartTheCounterPulseFromWhereItIs()
    {
        var (s, _, _, soft, _) = Panel();
        var counter = (CurrencyGamePlayElement)soft;
        var pulse = new SceneObject("Pulse", counter.SceneObject);
        pulse.AddComponent<RectTransform>();
        counter.AnimatingRect = pulse.GetComponent<RectTransform>();
        counter.AnimateGetResource();
        Assert.Equal(0.94f, pulse.LocalScale.X, 4);
        counter.AnimateGetResource();
        // The second arrival multiplies the current scale, giving 0.94 * 0.94 = 0.8836, and
        // doesn't jump back to 1 first.
        Assert.Equal(0.94f * 0.94f, pulse.LocalScale.X, 4);
        s.Run(0.35f);
        // The pulse must return to 1. Ending at 0.94 would mean that the restart took the shrunken
        // size as the resting one, and the counter would get smaller with each arrival.
        Assert.Equal(1f, pulse.LocalScale.X, 4);
    }
}
