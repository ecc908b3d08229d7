using System.Numerics;

namespace Game.Tests.Ui;

public class MainWindowTests
{
    /// <summary>Counts the slide plays instead of moving anything.</summary>
    private sealed class CountingAnim : BaseUIAnimation
    {
        public int Opens;
        public int Closes;
        public override void PlayOpenAnimation(RectTransform? windowRect, Action? callback)
        {
            // Counting comes first, then the base gets the same callback, so code waiting for the
            // end of the animation is treated as it would be without the counter.
            Opens++;
            base.PlayOpenAnimation(windowRect, callback);
        }
        public override void PlayCloseAnimation(RectTransform? windowRect, Action? callback)
        {
            Closes++;
            base.PlayCloseAnimation(windowRect, callback);
        }
    }

    private sealed class Messages : ITextMessages
    {
        public readonly List<string> Shown = new();
        public void SpawnMessage(string text) => Shown.Add(text);
    }

    public sealed class TaskListWindow : BaseWindow { }

    private sealed class Panel
    {
        public readonly UiScene Scene = new();
        public readonly GameFlags Flags = new();
        public readonly GameParamFactory Params = new(new GameParam.Pool());
        public readonly GameResources Resources = new()
        {
            Sprites = { "Character1Icon", "Character1_1Icon", "Character2Icon" },
            PlaceholderAvatar = "PlaceholderAvatar",
            GrayscaleSpriteMaterial = "Grayscale",
        };
        public readonly MainWindow Window;
        public readonly CountingAnim Slide;
        public readonly UiImage Avatar;
        public readonly Messages Messages = new();
        public readonly Dictionary<GamePlayElement, MainWindowButton> Buttons = new();

        /// <summary>
        /// Tasks is in the row on purpose: the panel has no rule for it, which lets the gating test
        /// check that an unknown type stays unusable.
        /// </summary>
        public static readonly GamePlayElement[] Row =
        {
            GamePlayElement.StoreButton, GamePlayElement.X2CashButton, GamePlayElement.CharacterCardsButton,
            GamePlayElement.RoomCardsButton, GamePlayElement.OrdersButton, GamePlayElement.BossesButton,
            GamePlayElement.ChallengeButton, GamePlayElement.StatisticButton, GamePlayElement.MailboxButton,
            GamePlayElement.SettingsButton, GamePlayElement.MainWindowAvatarButton, GamePlayElement.Tasks,
        };

        public Panel()
        {
            Window = Scene.AddWindow<MainWindow>(stacked: false, overStack: true);
            var inner = UiScene.Inner(Window);
            // The counter sits on the window's inner object, beside the buttons, where the panel's
            // slide animation is looked for.
            Slide = inner.AddComponent<CountingAnim>();
            foreach (var type in Row)
            {
                var o = new SceneObject(type.ToString(), inner);
                o.AddComponent<RectTransform>();
                var icon = o.AddComponent<UiImage>();
                o.AddComponent<UiButton>();
                var button = o.AddComponent<BaseButton>();
                var element = o.AddComponent<MainWindowButton>();
                // The parts are handed over by code because no scene file links them here; type,
                // button and icon must all be set before Construct and Start.
                element.SetParts(type, button, icon);
                Buttons[type] = element;
            }
            Avatar = new SceneObject("Avatar", inner).AddComponent<UiImage>();
            Window.SetAvatar(Avatar);
            // Both character parameters have to exist before the avatar is drawn, and the avatar
            // test later updates these same two.
            Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType, 0f);
            Params.CreateParam(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterAvatar, 0f);
            Window.Construct(Scene.Windows, Flags, Params, Resources);
        }

        /// <summary>
        /// Windows must be added before Start, since InitWindows runs there. The flags decide
        /// whether a window queues with others, lies over the stack or draws only the UI, and so
        /// whether the panel makes way for it.
        /// </summary>
        public T Add<T>(bool stacked = true, bool overStack = false, bool renderUiOnly = false) where T : BaseWindow, new()
            => Scene.AddWindow<T>(stacked, overStack, animated: true, renderUiOnly: renderUiOnly);

        /// <summary>
        /// The order matters: windows are initialised, messages are redirected to the collector,
        /// and only then is the panel opened. The half second lets its opening finish, so later
        /// counts and positions start from rest.
        /// </summary>
        public Panel Start()
        {
            Scene.Windows.InitWindows();
            Scene.Windows.TextMessages = Messages;
            Scene.Windows.OpenWindow<MainWindow>();
            Scene.Run(0.5f);
            return this;
        }

        public bool Shown(GamePlayElement type) => Buttons[type].SceneObject.ActiveSelf;
        public bool Grey(GamePlayElement type) => Buttons[type].Unlocked == false;
    }

    /// <summary>
    /// Listed are the buttons expected usable among the gated six and those expected hidden. Only
    /// the store and double-cash buttons hide while locked; the other four stay visible and grey,
    /// so they are missing from both lists when locked.
    /// </summary>
    public static TheoryData<GameFlag[], GamePlayElement[], GamePlayElement[]> GatingCases => new()
    {
        // Flags raised; usable buttons among the gated six; hidden buttons.
        { Array.Empty<GameFlag>(), Array.Empty<GamePlayElement>(),
            new[] { GamePlayElement.StoreButton, GamePlayElement.X2CashButton } },
        { new[] { GameFlag.StoreOpened }, new[] { GamePlayElement.StoreButton }, new[] { GamePlayElement.X2CashButton } },
        { new[] { GameFlag.X2CashOpened, GameFlag.CharacterCardsOpened, GameFlag.OrdersOpened },
            new[] { GamePlayElement.X2CashButton, GamePlayElement.CharacterCardsButton, GamePlayElement.OrdersButton },
            new[] { GamePlayElement.StoreButton } },
        { new[] { GameFlag.StoreOpened, GameFlag.X2CashOpened, GameFlag.CharacterCardsOpened, GameFlag.RoomCardsOpened,
                GameFlag.BossesOpened, GameFlag.OrdersOpened },
            new[] { GamePlayElement.StoreButton, GamePlayElement.X2CashButton, GamePlayElement.CharacterCardsButton,
                GamePlayElement.RoomCardsButton, GamePlayElement.BossesButton, GamePlayElement.OrdersButton },
            Array.Empty<GamePlayElement>() },
        // Flags of other features change nothing.
        { new[] { GameFlag.ResearchesOpened, GameFlag.TutorialFinished }, Array.Empty<GamePlayElement>(),
            new[] { GamePlayElement.StoreButton, GamePlayElement.X2CashButton } },
    };

    [Theory]
    [MemberData(nameof(GatingCases))]
    public void TheButtonsFollowTheFeatureFlagsAtOpening(GameFlag[] flags, GamePlayElement[] usable, GamePlayElement[] hidden)
    {
        var p = new Panel();
        // Raised before Start, so the panel has to read the flags as it opens and cannot rely on
        // hearing a change.
        foreach (var flag in flags) p.Flags.Set(flag, true, false);
        p.Start();

        // These five need no flag and are expected usable in each case.
        var always = new[] { GamePlayElement.SettingsButton, GamePlayElement.StatisticButton, GamePlayElement.ChallengeButton,
            GamePlayElement.MailboxButton, GamePlayElement.MainWindowAvatarButton };
        foreach (var type in Panel.Row)
        {
            var expectUsable = always.Contains(type) || usable.Contains(type);
            // Checked in both directions: a button that is usable too early fails just like one
            // that stays locked. Tasks is in neither list, so it must be locked yet visible.
            Assert.True(expectUsable == p.Buttons[type].Unlocked, $"{type} usable");
            // Hidden and shown must differ: with only StoreOpened, X2CashButton is in the hidden
            // list and must be inactive, while StoreButton must be active.
            Assert.True(hidden.Contains(type) != p.Shown(type), $"{type} shown");
        }
        // A locked, visible button wears the grey material.
        Assert.Equal(usable.Contains(GamePlayElement.BossesButton) ? null : UiMaterial.GrayscaleDefault,
            ((UiImage)p.Buttons[GamePlayElement.BossesButton].GetComponent<UiImage>()!).Material);
        // A type the panel does not know is never usable.
        Assert.False(p.Buttons[GamePlayElement.Tasks].Unlocked);
    }

    [Theory]
    [InlineData(GameFlag.StoreOpened, GamePlayElement.StoreButton)]
    [InlineData(GameFlag.X2CashOpened, GamePlayElement.X2CashButton)]
    [InlineData(GameFlag.CharacterCardsOpened, GamePlayElement.CharacterCardsButton)]
    [InlineData(GameFlag.RoomCardsOpened, GamePlayElement.RoomCardsButton)]
    [InlineData(GameFlag.BossesOpened, GamePlayElement.BossesButton)]
    [InlineData(GameFlag.OrdersOpened, GamePlayElement.OrdersButton)]
    public void AFlagRaisedInPlayUnlocksItsButtonAtOnce(GameFlag flag, GamePlayElement type)
    {
        var p = new Panel().Start();
        p.Buttons[type].OnPressedButton();
        // Locked: the press tells where it unlocks (the hidden double-cash button has no place to name).
        var told = p.Messages.Shown.Count;
        // The count is kept in a variable because the press after unlocking is compared with it.
        Assert.Equal(type == GamePlayElement.X2CashButton ? 0 : 1, told);

        // Nothing is reopened or run between raising the flag and the checks, so the panel must
        // react within this call.
        p.Flags.Set(flag, true, true);

        Assert.True(p.Buttons[type].Unlocked);
        Assert.True(p.Shown(type));
        Assert.Null(p.Buttons[type].GetComponent<UiImage>()!.Material);
        p.Buttons[type].OnPressedButton();
        // An unlocked button no longer explains where it unlocks, so the count stays at 1, or at 0
        // for double cash.
        Assert.Equal(told, p.Messages.Shown.Count);
    }

    [Fact]
    public void AnUnrelatedFlagChangesNoButton()
    {
        var p = new Panel().Start();
        p.Flags.Set(GameFlag.ResearchesOpened, true, true);
        p.Flags.Set(GameFlag.AutomateRoomOpened, true, true);
        // The two kinds of lock are checked by their own signs: these two by being hidden, the
        // other four below by being visible but not unlocked.
        Assert.All(new[] { GamePlayElement.StoreButton, GamePlayElement.X2CashButton }, t => Assert.False(p.Shown(t)));
        Assert.All(new[] { GamePlayElement.CharacterCardsButton, GamePlayElement.RoomCardsButton, GamePlayElement.OrdersButton,
            GamePlayElement.BossesButton }, t => Assert.False(p.Buttons[t].Unlocked));
    }

    /// <summary>
    /// For "+Store +Other -Store -Other" the panel leaves once for Store, stays away while Other
    /// takes its turn, and returns after the last close: one close play and one open play. In the
    /// "+Excl" row it goes and returns twice, giving 2 and 2.
    /// </summary>
    [Theory]
    // Steps: "+X" opens window X, "-X" closes it; then the slide plays counted and whether the panel is away.
    [InlineData("+Store", 1, 0, true)]
    [InlineData("+Store -Store", 1, 1, false)]
    [InlineData("+Tasks +Bar +Ui", 0, 0, false)]                  // the exempt windows leave it in place
    [InlineData("+Store +Other", 1, 0, true)]                     // a queued window keeps it away, no replay
    [InlineData("+Store +Other -Store", 1, 0, true)]              // the queued one is next
    [InlineData("+Store +Other -Store -Other", 1, 1, false)]
    [InlineData("+Store +Over -Over", 1, 0, true)]                // an over-stack one closing over a stacked one
    [InlineData("+Store +Over -Store -Over", 1, 1, false)]
    [InlineData("+Excl -Excl +Store -Store", 2, 2, false)]
    public void ThePanelSlidesAwayWhileAnOrdinaryWindowShowsOrWaits(string steps, int closes, int opens, bool away)
    {
        var p = new Panel();
        var windows = new Dictionary<string, BaseWindow>
        {
            ["Store"] = p.Add<WindowA>(),
            ["Other"] = p.Add<WindowB>(),
            ["Over"] = p.Add<OverWindow>(stacked: false, overStack: true),
            ["Excl"] = p.Add<ExclusiveWindow>(stacked: false),
            ["Tasks"] = p.Add<TaskListWindow>(stacked: false, overStack: true),
            ["Bar"] = p.Add<CurrencyWindow>(stacked: false, overStack: true),
            ["Ui"] = p.Add<FullScreenWindow>(renderUiOnly: true),
        };
        var bar = (CurrencyWindow)windows["Bar"];
        var cash = new CurrencySystem(p.Params, new GameBalanceConfigs());
        cash.InitGameLogic();
        // The currency bar needs its dependencies before InitWindows runs inside Start; the other
        // windows added here are used without any.
        bar.Construct(cash, new GlobalCurrencySystem(p.Params), p.Scene.Windows);
        p.Start();
        // Opening the panel may play the slide itself, so those plays are subtracted and only the
        // returns caused by the steps count.
        var opensAtStart = p.Slide.Opens;

        foreach (var step in steps.Split(' '))
        {
            // The first character is the action and the rest is the key: "-Store" closes
            // windows["Store"].
            var w = windows[step[1..]];
            if (step[0] == '+') p.Scene.Windows.OpenWindow(w.GetType());
            else p.Scene.Windows.CloseWindow(w);
            // A full second per step lets opening and closing finish, so each step meets a settled
            // stack.
            p.Scene.Run(1f);
        }

        Assert.Equal(closes, p.Slide.Closes);
        Assert.Equal(opens, p.Slide.Opens - opensAtStart);
        Assert.Equal(away, p.Window.SlidAway);
        // Sliding away is not closing: the panel counts as opened even in the rows where it ends
        // off screen.
        Assert.True(p.Window.IsOpened);
    }

    /// <summary>
    /// Uses the real position animation in place of counted plays. The row starts at y = 12, goes
    /// to -120 while the store is open and must come back to exactly 12.
    /// </summary>
    [Fact]
    public void TheRealSlideEndsOffScreenAndBackInPlace()
    {
        var p = new Panel();
        var inner = UiScene.Inner(p.Window);
        var row = new SceneObject("Row", inner);
        var rect = row.AddComponent<RectTransform>();
        // The animation is added before Start, so it is present when the panel is initialised and
        // opened.
        var slide = row.AddComponent<PositionGuiAnim>();
        slide.DefaultPos = new Vector2(0f, 12f);
        slide.OutOffScreenPos = new Vector2(0f, -120f);
        var store = p.Add<WindowA>();
        p.Start();
        Assert.Equal(new Vector2(0f, 12f), rect.AnchoredPosition);

        p.Scene.Windows.OpenWindow<WindowA>();
        p.Scene.Run(0.5f);
        Assert.Equal(new Vector2(0f, -120f), rect.AnchoredPosition);

        p.Scene.Windows.CloseWindow(store);
        p.Scene.Run(0.5f);
        Assert.Equal(new Vector2(0f, 12f), rect.AnchoredPosition);
    }

    /// <summary>
    /// Avatar 0 and 1 both follow the character type: type 2 gives Character1_1Icon, types 0 and 1
    /// give Character1Icon. Avatar 2 gives Character2Icon whatever the type. Avatar 7 has no sprite
    /// among the three in the resources, so the placeholder appears.
    /// </summary>
    [Theory]
    // Character type, avatar, sprite shown.
    [InlineData(0f, 0f, "Character1Icon")]
    [InlineData(1f, 1f, "Character1Icon")]
    [InlineData(2f, 0f, "Character1_1Icon")]
    [InlineData(2f, 1f, "Character1_1Icon")]
    [InlineData(1f, 2f, "Character2Icon")]
    [InlineData(2f, 2f, "Character2Icon")]
    [InlineData(1f, 7f, "PlaceholderAvatar")]
    public void TheAvatarFollowsTheChosenCharacter(float type, float avatar, string sprite)
    {
        var p = new Panel().Start();
        p.Params.UpdateParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterType, type);
        p.Params.UpdateParamValue(GameParamOwnerType.GameSystem, GameParamType.PlayerCharacterAvatar, avatar);
        // The redraw is called directly, so this checks the choice of sprite and not whether a
        // parameter change triggers it.
        p.Window.UpdatePlayerAvatar();
        Assert.Equal(sprite, p.Avatar.Sprite);
    }

    [Fact]
    public void AfterItsResetThePanelHearsNoMoreFlagsOrWindows()
    {
        var p = new Panel();
        p.Add<WindowA>();
        p.Start();
        // The reset comes after a normal start, when the panel is already listening; the same flag
        // and window would otherwise show the store button and slide the panel away.
        p.Window.ResetGameLogic();

        p.Flags.Set(GameFlag.StoreOpened, true, true);
        p.Scene.Windows.OpenWindow<WindowA>();
        p.Scene.Run(0.5f);

        // The button keeps the hidden state it had at opening, which shows that the flag change
        // did not reach the panel.
        Assert.False(p.Shown(GamePlayElement.StoreButton));
        Assert.False(p.Window.SlidAway);
    }
}
