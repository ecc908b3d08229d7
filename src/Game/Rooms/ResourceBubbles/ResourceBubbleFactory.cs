using System.Globalization;
using System.Numerics;

namespace Game.Rooms;

/// <summary>
/// Bursts of currency icons that fly from where a reward was given to its counter on the main panel.
/// Positions are in the level interface's canvas units from its lower left corner; a zero start means the
/// pointer, a zero target the counter of the currency.
/// </summary>
public class ResourceBubbleFactory
{
    /// <summary>Seconds between the starts of two bubbles of one burst.</summary>
    public const float Stagger = 0.01f;

    private readonly ResourceBubbleUI.Pool _pool;
    private readonly ILevelSceneRoot _levels;
    private readonly WindowsSystem _windows;
    private readonly InputState _input;
    private readonly List<ResourceBubbleUI> _resourceBubbles = new();
    private readonly Action<ResourceBubbleUI> _remove;
    private ResourceBubbleConfigs? _configs;
    private LevelUI? _levelUI;
    private List<ResourceBubbleSetup>? _defaults;

    public ResourceBubbleFactory(ResourceBubbleUI.Pool pool, ILevelSceneRoot levels, WindowsSystem windows,
        InputState input)
    {
        _pool = pool;
        _levels = levels;
        _windows = windows;
        _input = input;
        _remove = RemoveBubble;
    }

    public IReadOnlyList<ResourceBubbleUI> Bubbles => _resourceBubbles;

    /// <summary>
    /// A task's box of several rewards has no counter to fly to: one box flies to the middle of the screen, where
    /// the box-opening window shows what it held.
    /// </summary>
    public static readonly ResourceBubbleSetup TaskBoxSetup = new() { Type = GamePlayElement.None, Conversion = 1, Max = 1, Icon = "TaskBox" };

    public static GamePlayElement GetBubbleType(GameParamType type) => type switch
    {
        GameParamType.Soft => GamePlayElement.Soft,
        GameParamType.Hard => GamePlayElement.Hard,
        GameParamType.Tokens => GamePlayElement.Tokens,
        GameParamType.AdTickets => GamePlayElement.AdTickets,
        GameParamType.RoomCards => GamePlayElement.RoomCardsButton,
        GameParamType.CharacterCards => GamePlayElement.CharacterCardsButton,
        _ => GamePlayElement.None,
    };

    public void SpawnResourceBubble(GameParamType gameParam, float count, Vector3 pos, Vector2 target, string? spriteIcon,
        bool showText)
    {
        if (count == 0f) return;
        var element = GetBubbleType(gameParam);
        var box = gameParam == GameParamType.TaskBox;
        var setup = box ? TaskBoxSetup : FindSetup(element);
        if (setup == null) return;

        var start = pos == Vector3.Zero ? PointerPosition() : pos;
        Vector3 end;
        if (target != Vector2.Zero) end = new Vector3(target, 0f);
        else if (box) end = new Vector3(ScreenToCanvas(ScreenCentre()), 0f);
        else if (ElementPosition(element) is { } at) end = new Vector3(at, 0f);
        else return;

        var n = setup.Conversion <= 0 ? 1 : setup.BubbleCount(count);
        var icon = string.IsNullOrEmpty(spriteIcon) ? setup.Icon : spriteIcon;
        var parent = LevelUIRoot();
        var text = showText ? count.ToString(CultureInfo.InvariantCulture) : null;
        for (var i = 0; i < n; i++)
        {
            var bubble = _pool.Spawn(parent, start, end, icon, Stagger * i);
            bubble.OnFinished += _remove;
            if (text != null) bubble.SetText(text);
            _resourceBubbles.Add(bubble);
        }
    }

    /// <summary>Where an interface element stands, as a start for <see cref="SpawnResourceBubble"/>.</summary>
    public Vector3 CanvasPosition(RectTransform rect) => new(ScreenToCanvas(rect.GetScreenPivot()), 0f);

    public virtual void ResetBeforeLoadLevel()
    {
        foreach (var bubble in _resourceBubbles)
        {
            bubble.Clear();
            bubble.OnFinished -= _remove;
            _pool.Return(bubble);
        }
        _resourceBubbles.Clear();
        _configs = null;
        _levelUI = null;
    }

    private void RemoveBubble(ResourceBubbleUI bubble)
    {
        bubble.OnFinished -= _remove;
        _pool.Return(bubble);
        _resourceBubbles.Remove(bubble);
    }

    private ResourceBubbleSetup? FindSetup(GamePlayElement element)
    {
        if (_configs == null || _configs.IsDestroyed)
            _configs = _levels.SceneRoot?.GetComponentInChildren<ResourceBubbleConfigs>(true);
        List<ResourceBubbleSetup> setups;
        if (_configs != null) setups = _configs.Configs;
        else
        {
            if (_defaults == null)
            {
                Log.Warning("[Rooms] The level has no resource bubble settings; each currency flies one icon per unit, ten at most.");
                _defaults = DefaultSetups();
            }
            setups = _defaults;
        }
        foreach (var setup in setups)
            if (setup.Type == element) return setup;
        return null;
    }

    // The settings the station falls back on when its scene carries none: the counters' own icons.
    private static List<ResourceBubbleSetup> DefaultSetups()
    {
        var list = new List<ResourceBubbleSetup>();
        foreach (var type in new[] { GameParamType.Soft, GameParamType.Hard, GameParamType.Tokens, GameParamType.AdTickets,
                     GameParamType.RoomCards, GameParamType.CharacterCards })
            list.Add(new ResourceBubbleSetup { Type = GetBubbleType(type), Icon = type.ToString() });
        return list;
    }

    private Vector2? ElementPosition(GamePlayElement element)
    {
        var rect = _windows.GetGamePlayElement(element)?.RectTransform;
        if (rect == null) return null;
        return ScreenToCanvas(rect.GetScreenPivot());
    }

    private Vector2 ScreenCentre()
    {
        var canvas = LevelUIRoot()?.GetComponent<UiCanvas>();
        return canvas == null ? Vector2.Zero : new Vector2(canvas.ScreenWidth / 2f, canvas.ScreenHeight / 2f);
    }

    private Vector3 PointerPosition()
    {
        var p = ScreenToCanvas(_input.PointerPosition);
        return new Vector3(p, 0f);
    }

    // Screen pixels run down from the top; the interface's canvas units run up from the bottom.
    private Vector2 ScreenToCanvas(Vector2 screen)
    {
        var canvas = LevelUIRoot()?.GetComponent<UiCanvas>();
        if (canvas == null) return screen;
        var scale = canvas.ScaleFactor > 0f ? canvas.ScaleFactor : 1f;
        return new Vector2(screen.X / scale, (canvas.ScreenHeight - screen.Y) / scale);
    }

    private SceneObject? LevelUIRoot()
    {
        if (_levelUI == null || _levelUI.IsDestroyed)
            _levelUI = _levels.SceneRoot?.GetComponentInChildren<LevelUI>(true);
        return _levelUI?.SceneObject;
    }
}
