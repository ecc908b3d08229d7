using System.Numerics;

namespace Game.Autoplay;

/// <summary>
/// A greedy, simple player for soak runs and end-to-end checks. It plays only through the pointer a person
/// uses: it moves a scripted mouse to the screen pixels of bubbles, plots and buttons and presses there, so
/// every tap goes through the interface's pointer events and the world input like a real one. Each decision
/// it collects waiting income first, then builds or buys the cheapest affordable thing, now and then opens a
/// built room to upgrade it, and closes every window it finds open. While the first-start tutorial runs it
/// presses only what the tutorial waits for.
/// </summary>
public sealed class ScriptedPlayer
{
    /// <summary>Frames between two decisions when nothing is pressed; a person does not tap every frame either.</summary>
    public const int ThinkFrames = 20;

    /// <summary>A press is held this many frames (about 0.1 s), then released.</summary>
    public const int PressFrames = 6;

    /// <summary>After this many decisions without a build the player visits a built room to upgrade it.</summary>
    public const int VisitEvery = 30;

    /// <summary>Screen margin (pixels) inside which a target counts as reachable without moving the camera.</summary>
    public const float ScreenMargin = 24f;

    private readonly ScriptedInput _mouse;
    private readonly UiSystem _ui;
    private readonly LevelSystem _levels;
    private readonly WindowsSystem _windows;
    private readonly GameCamera _camera;
    private readonly GameSystem _game;

    private int _wait;
    private int _pressLeft;
    private int _dragStep = -1;
    private Vector2 _dragFrom;
    private Vector2 _dragTo;
    private int _idleDecisions;
    private int _visitIndex;
    private int _windowTaps;
    private readonly TutorialPress _press;

    public ScriptedPlayer(ScriptedInput mouse, UiSystem ui, LevelSystem levels, WindowsSystem windows, GameCamera camera, GameSystem game)
    {
        _mouse = mouse;
        _ui = ui;
        _levels = levels;
        _windows = windows;
        _camera = camera;
        _game = game;
        _press = new TutorialPress(ui, windows);
    }

    public int Taps { get; private set; }
    public int Collected { get; private set; }
    public int Bought { get; private set; }
    public int Upgrades { get; private set; }
    public int WindowsClosed { get; private set; }

    /// <summary>One frame of the player, run before the input is read: it moves, presses or releases the mouse.</summary>
    public void Step()
    {
        if (_pressLeft > 0)
        {
            if (--_pressLeft == 0) _mouse.Release();
            return;
        }
        if (_dragStep >= 0)
        {
            StepDrag();
            return;
        }
        if (_wait > 0)
        {
            _wait--;
            return;
        }
        _wait = ThinkFrames;
        Think();
    }

    private void Think()
    {
        if (_game.State != GameSystem.GameState.Play) return;
        var level = _levels.LevelContainer;
        if (level == null) return;
        if (_camera.StartZoomBlocking || _camera.IsFocus) return;

        // The first-start tutorial lets only its own presses through, so while it runs the player follows it.
        if (TutorialPress.Running(level) is { } tutorial)
        {
            if (GameCamera.Main is { } main && _press.Find(tutorial, level, main) is { } at) Tap(at);
            return;
        }

        var open = OpenWindow();
        if (open != null)
        {
            PlayWindow(open, level);
            return;
        }
        _windowTaps = 0;
        // A room's window and a purchase zoom in; the world is pressed only on the station's usual view.
        if (MathF.Abs(_camera.Size - _camera.DefaultCamSize) > 0.01f) return;

        var cash = level.Resolve<CurrencySystem>();
        if (TryCollect(level)) return;
        if (TryBuyCheapest(level, cash)) return;
        if (++_idleDecisions >= VisitEvery)
        {
            _idleDecisions = 0;
            VisitBuiltRoom(level);
        }
    }

    private BaseWindow? OpenWindow()
    {
        var windows = _windows.Windows;
        for (var i = 0; i < windows.Count; i++)
            if (windows[i].IsOpened && windows[i] is not CurrencyWindow && windows[i].AddToOpenedStack) return windows[i];
        return null;
    }

    /// <summary>In a room's window: buy what is affordable there, a few presses at most; then close it.</summary>
    private void PlayWindow(BaseWindow window, DiContainer level)
    {
        var cash = level.Resolve<CurrencySystem>();
        if (_windowTaps < 3)
        {
            _windowTaps++;
            if (window is ClickerRoomWindow clicker && clicker.UpgradeButton is { } upgrade && upgrade.Interactable
                && clicker.UpgradeSum > 0f && cash.GetCurrencyValue(GameParamType.Soft) >= clicker.UpgradeSum
                && TapUi(upgrade.SceneObject))
            {
                Upgrades++;
                return;
            }
            if (window is TycoonRoomWindow tycoon && CheapestRow(tycoon, cash) is { } row && TapUi(row.Button!.SceneObject))
            {
                Upgrades++;
                return;
            }
        }
        Close(window);
    }

    private static TycoonRoomItemUI? CheapestRow(TycoonRoomWindow window, CurrencySystem cash)
    {
        TycoonRoomItemUI? best = null;
        var rows = window.WindowItems;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            if (row.Item == null || row.Item.IsCap() || row.Button is not { Interactable: true } || !row.SceneObject.ActiveInHierarchy) continue;
            if (!cash.IsEnoughCurrency(row.Item.Config.PriceType, row.Price)) continue;
            if (best == null || row.Price < best.Price) best = row;
        }
        return best;
    }

    private void Close(BaseWindow window)
    {
        WindowsClosed++;
        _windowTaps = 0;
        if (window.CloseButton != null && window.CloseButton.SceneObject.ActiveInHierarchy && TapUi(window.CloseButton.SceneObject)) return;
        // No close button shown: a press beside the window's panel closes it, as a person would press.
        var panel = window.SceneObject.Find(BaseWindow.INNER_WINDOW);
        if (panel != null && ScreenRectOf(panel) is { } rect && rect.X > 2f * ScreenMargin)
        {
            Tap(new Vector2(rect.X / 2f, rect.Y + rect.Height / 2f));
            return;
        }
        _windows.CloseWindow(window);
    }

    private bool TryCollect(DiContainer level)
    {
        var bubbles = level.Resolve<ClickerRoomBubbleFactory>().Bubbles;
        for (var i = 0; i < bubbles.Count; i++)
        {
            var b = bubbles[i];
            if (!b.IsIncomeShown || b.Button == null || !b.Button.SceneObject.ActiveInHierarchy) continue;
            if (!TapWorld(b.Button.SceneObject.Position)) return true;
            Collected++;
            return true;
        }
        // The loaded bus waits for a press on its bubble to leave.
        var bus = level.Resolve<BusClickerBubble>();
        if (bus.IsShown && bus.Button is { } button && button.SceneObject.ActiveInHierarchy)
        {
            if (TapWorld(button.SceneObject.Position)) Collected++;
            return true;
        }
        return false;
    }

    /// <summary>The cheapest room not yet built or bought that cash covers; its plot is pressed.</summary>
    private bool TryBuyCheapest(DiContainer level, CurrencySystem cash)
    {
        SceneObject? target = null;
        var price = float.MaxValue;
        foreach (var room in level.Resolve<ClickerRoomsFactory>().Views)
        {
            if (room.Level != 0 || !room.SceneObject.ActiveInHierarchy || room.Config.Price >= price) continue;
            if (!cash.IsEnoughCurrency(room.Config.PriceType, room.Config.Price)) continue;
            target = room.SceneObject;
            price = room.Config.Price;
        }
        foreach (var room in level.Resolve<TycoonRoomFactory>().Views)
        {
            if (room.Level != 0 || !room.SceneObject.ActiveInHierarchy || room.Config.Price >= price) continue;
            if (!cash.IsEnoughCurrency(room.Config.PriceType, room.Config.Price)) continue;
            target = room.SceneObject;
            price = room.Config.Price;
        }
        if (target == null) return false;
        if (TapWorld(ColliderCentre(target)))
        {
            Bought++;
            _idleDecisions = 0;
        }
        return true;
    }

    /// <summary>Presses the next built room in turn, clicker rooms and tycoon rooms alike, to open its window.</summary>
    private void VisitBuiltRoom(DiContainer level)
    {
        var clicker = level.Resolve<ClickerRoomsFactory>().Views;
        var tycoon = level.Resolve<TycoonRoomFactory>().Views;
        var total = clicker.Count + tycoon.Count;
        for (var n = 0; n < total; n++)
        {
            var i = _visitIndex++ % total;
            BaseRoomView room = i < clicker.Count ? clicker[i] : tycoon[i - clicker.Count];
            var built = room is ClickerRoomView c ? c.Level > 0 : ((TycoonRoomView)room).Level > 0;
            if (!built || !room.SceneObject.ActiveInHierarchy) continue;
            // Beside the room's centre, where its income bubble does not sit.
            TapWorld(ColliderCentre(room.SceneObject) + new Vector3(0f, 0f, -1f));
            return;
        }
    }

    private static Vector3 ColliderCentre(SceneObject o) => TutorialPress.ColliderCentre(o);

    /// <summary>Presses where the world point shows; when it lies off the screen, drags the view towards it first.</summary>
    private bool TapWorld(Vector3 world)
    {
        var main = GameCamera.Main;
        if (main == null) return false;
        var screen = main.WorldToScreenPoint(world);
        var w = _ui.ScreenWidth;
        var h = _ui.ScreenHeight;
        if (screen.X >= ScreenMargin && screen.X <= w - ScreenMargin && screen.Y >= h * 0.12f && screen.Y <= h - ScreenMargin)
        {
            Tap(screen);
            return true;
        }
        var centre = new Vector2(w / 2f, h / 2f);
        var to = centre - (screen - centre);
        StartDrag(centre, Vector2.Clamp(to, new Vector2(ScreenMargin), new Vector2(w - ScreenMargin, h - ScreenMargin)));
        return false;
    }

    private bool TapUi(SceneObject o)
    {
        if (ScreenRectOf(o) is not { } rect) return false;
        Tap(rect.Center);
        return true;
    }

    private UiRect? ScreenRectOf(SceneObject o) => _press.ScreenRectOf(o);

    private void Tap(Vector2 screen)
    {
        Taps++;
        _mouse.MoveTo(screen).Press();
        _pressLeft = PressFrames;
    }

    private const int DragSteps = 12;

    private void StartDrag(Vector2 from, Vector2 to)
    {
        _dragFrom = from;
        _dragTo = to;
        _dragStep = 0;
        _mouse.MoveTo(from).Press();
    }

    private void StepDrag()
    {
        _dragStep++;
        if (_dragStep <= DragSteps)
        {
            _mouse.MoveTo(Vector2.Lerp(_dragFrom, _dragTo, _dragStep / (float)DragSteps));
            return;
        }
        // Held still a moment before letting go, so the drag ends without a fling.
        if (_dragStep < DragSteps + 8) return;
        _mouse.Release();
        _dragStep = -1;
    }
}
