/*
 * Assembles the jetpack offer's systems, window, button and figure in a container and moves them
 * on in fixed frames without a real clock. The calls have an order: construct, add fly points,
 * Begin, then Step, Run or RunUntil, and Dispose at the end. Begin binds and resolves the systems,
 * builds the scene parts, and starts the jetpack system last. The fields it fills are null until
 * then.
 */
using System.Numerics;

namespace Game.Tests.Kestrune;

/// <summary>
/// A headless station with what the jetpack offer touches: flags, timers, currencies, the ad service on a
/// stand-in network, the window manager with the offer window, the screen button and the flying figure,
/// stepped frame by frame as the project and level loops run them.
/// </summary>
internal sealed class JetpackStage : ILevelSceneRoot
{
    /// <summary>
    /// One frame at 30 frames per second. Delays are met only to the nearest frame, so tests need
    /// margins of at least about 0.03 s.
    /// </summary>
    public const float Dt = 1f / 30f;
    /// <summary>
    /// This and the next two constants are written into Balance below, so tests can compare against
    /// them and stay in step with the configuration.
    /// </summary>
    public const float FirstDelay = 5f;
    public const float Cooldown = 20f;
    public const float TokensReward = 7f;

    public readonly SceneWorld World = new();
    public readonly SceneObject Root;
    public readonly Tweens Tweens = new(256);
    public readonly InvokeQueue Invoke = new();
    public readonly DiContainer Container = new();
    /// <summary>
    /// Pays out unless a test changes Outcome first. An ad takes 1 s to load and 2 s to show, both
    /// counted in stepped time.
    /// </summary>
    public readonly SimulatedRewardedAdMediation Mediation = new(SimulatedAdOutcome.Reward, loadSeconds: 1f, showSeconds: 2f);
    public readonly GameBalanceConfigs Balance = new()
    {
        DefaultBalance = new BalanceConfig
        {
            TokensNowStartGameTime = FirstDelay,
            TokensNowTime = Cooldown,
            TokensNowValue = TokensReward,
            Currencies = new() { new CurrencyConfig { ParamType = GameParamType.Tokens, Value = 0 } },
        },
    };
    public readonly List<int> Sounds = new();
    public GameFlags Flags = null!;
    public GameProgressFactory Progresses = null!;
    public CurrencySystem Currency = null!;
    public GlobalCurrencySystem GlobalCurrency = null!;
    public WindowsSystem Windows = null!;
    public JetpackAdSystem System = null!;
    public JetpackAdWindow Window = null!;
    public JetpackAdButton Button = null!;
    public JetpackView Figure = null!;
    public SceneObject Body = null!;
    /// <summary>
    /// Sum of the stepped frames, which RunUntil uses to measure waits.
    /// </summary>
    public float Time;

    /// <summary>
    /// Creates only the scene and its root, so that fly points can be attached before Begin wires
    /// anything up.
    /// </summary>
    public JetpackStage()
    {
        Root = World.CreateScene("Station1").CreateRoot("Station1");
    }

    public SceneObject? SceneRoot => Root;

    /// <summary>
    /// Places a point at the fixed height of 2. Tests call it before Begin, which is when the map
    /// points factory is initialised.
    /// </summary>
    public PointView FlyPoint(float x, float z)
    {
        var o = new SceneObject($"JetPack@{x},{z}", Root) { Position = new Vector3(x, 2f, z) };
        var point = o.AddComponent<PointView>();
        point.Setup(PointType.JetPackFlyPoint, true, Array.Empty<string>());
        return point;
    }

    /// <summary>Builds the scope and the scene parts, then runs the level set-up as the station does.</summary>
    public JetpackStage Begin(bool unlocked)
    {
        var settings = new ProjectSettings { Ads = true, MediationAndroidKey = "sdk", MediationAndroidRewardsId = "unit" };
        Container.BindInstance(Tweens);
        Container.BindInstance(Invoke);
        // The stage itself serves as the level's scene root and hands out Root through SceneRoot.
        Container.BindInstance<ILevelSceneRoot>(this);
        Container.BindInstance(Balance);
        Container.BindInstance(settings);
        Container.BindInstance<IRewardedAdMediation>(Mediation);
        Container.Bind<GameFlags>();
        Container.Bind<GameParam.Pool>();
        Container.Bind<GameParamFactory>();
        Container.Bind<GameProgress.Pool>();
        Container.Bind<GameProgressFactory>();
        Container.Bind<GlobalCurrencySystem>();
        Container.Bind<CurrencySystem>();
        Container.Bind<AdSystem>();
        Container.BindFactory(_ => new WindowsSystem(null, Balance, Tweens, this, null, Invoke));
        // The fixed seed makes random choices repeat from run to run, so a failing test fails
        // again.
        Container.BindInstance(new RandomSource(1));
        Container.BindInstance(new Prefabs());
        Container.Bind<ResourceBubbleUI.Pool>();
        Container.BindInstance(new InputState());
        Container.Bind<ResourceBubbleFactory>();
        Container.Bind<MapPointsFactory>();
        Container.Bind<JetpackAdSystem>();
        // Every binding has to be in place before this call, and the resolves below come after it.
        Container.Build();

        Flags = Container.Resolve<GameFlags>();
        Progresses = Container.Resolve<GameProgressFactory>();
        Currency = Container.Resolve<CurrencySystem>();
        GlobalCurrency = Container.Resolve<GlobalCurrencySystem>();
        Windows = Container.Resolve<WindowsSystem>();
        System = Container.Resolve<JetpackAdSystem>();
        Container.Resolve<AdSystem>().Init();
        Currency.InitGameLogic();
        Container.Resolve<MapPointsFactory>().InitGameLogic();

        BuildFigure();
        BuildInterface();
        // Set before System.Init, so the system finds the flag already there when it starts. Tests
        // that unlock during play set the flag later instead.
        if (unlocked) Flags.Set(GameFlag.AdFastTokensUnlocked, true, false);
        // A static event outlives the stage, so this subscription has to be undone in Dispose.
        BaseWindow.SoundEvent += Sounds.Add;
        // Comes last, once the currencies, map points, figure, window and button all exist.
        System.Init();
        return this;
    }

    private void BuildFigure()
    {
        var o = new SceneObject("Jetpack", Root);
        // The body is a child of the figure, so it can bob up and down while the figure's own
        // position stays on its fly point. Tests read the two separately.
        Body = new SceneObject("Body", o);
        var shadow = new SceneObject("Shadow", o);
        var collider = o.AddComponent<ButtonCollider>();
        Figure = o.AddComponent<JetpackView>();
        Figure.SetParts(Body, shadow, collider);
    }

    private void BuildInterface()
    {
        var ui = new SceneObject("LevelUI", Root);
        ui.AddComponent<UiCanvas>();

        var buttonObject = new SceneObject("JetpackButton", ui);
        buttonObject.AddComponent<RectTransform>();
        buttonObject.AddComponent<UiButton>();
        Button = buttonObject.AddComponent<JetpackAdButton>();

        var w = new SceneObject("JetpackAdWindow", ui);
        w.AddComponent<RectTransform>().Stretch();
        Window = w.AddComponent<JetpackAdWindow>();
        Window.SetRole(addToOpenedStack: true, toOpenOverStack: false);
        // Without animations the window opens and closes within the call, so tests can check
        // IsOpened and IsClosed straight after a click.
        Window.SetIgnoreAnimations(true);
        var inner = new SceneObject(BaseWindow.INNER_WINDOW, w);
        inner.AddComponent<RectTransform>();
        UiText Text(string name) => new SceneObject(name, inner).AddComponent<UiText>();
        // Each button gets its own label, which tests read as the first entry of Texts.
        BaseButton Press(string name)
        {
            var b = new SceneObject(name, inner);
            b.AddComponent<UiButton>();
            var button = b.AddComponent<BaseButton>();
            button.SetParts(texts: new SceneObject("Label", b).AddComponent<UiText>());
            return button;
        }
        Window.SetParts(Text("Title"), Text("Reward"), Text("Text1"), Text("Text2"), Press("No"), Press("Yes"));
        // The window was made by hand and not by the container, so its dependencies are injected
        // here, before the window system takes it over and initialises it.
        Container.Inject(Window);
        Windows.AddWindow(Window);
        Windows.InitWindows();
    }

    /// <summary>
    /// One frame in a fixed order. The ads are updated after the windows and the timers, so a state
    /// that changes in Mediation.Update is met by their ticks in the following frame.
    /// </summary>
    public void Step()
    {
        Tweens.Update(Dt, Dt);
        Windows.Tick(Dt);
        Progresses.Tick(Dt);
        Mediation.Update(Dt);
        Invoke.Tick(Dt);
        Time += Dt;
    }

    public void Run(float seconds)
    {
        // Rounds because the division can land just below a whole number: 0.2 s gives 6 frames,
        // where truncating could give 5. Less than half a frame runs nothing.
        var frames = (int)MathF.Round(seconds / Dt);
        for (var i = 0; i < frames; i++) Step();
    }

    /// <summary>
    /// Returns the stepped seconds until the condition holds. It is tested before each step, so a
    /// condition that already holds gives 0 and moves nothing. The default limit allows about 3600
    /// frames; running out fails the test.
    /// </summary>
    public float RunUntil(Func<bool> done, float limit = 120f)
    {
        var start = Time;
        for (var i = 0; i < (int)(limit / Dt); i++)
        {
            if (done()) return Time - start;
            Step();
        }
        // Throws, so the return after it only satisfies the compiler.
        Assert.Fail($"Not reached within {limit} s.");
        return limit;
    }

    /// <summary>
    /// Follows the screen button, not the figure, which stays active for a while after a refusal.
    /// </summary>
    public bool Shown => Button.SceneObject.ActiveSelf;

    /// <summary>
    /// The method group makes a new delegate here, but delegates with the same target and method
    /// are equal, so the one added in Begin is removed. Without a Begin it does nothing.
    /// </summary>
    public void Dispose() => BaseWindow.SoundEvent -= Sounds.Add;
}
