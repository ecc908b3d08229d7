using System.Globalization;
using System.Numerics;
using System.Text;

namespace Game.Autoplay;

/// <summary>
/// Where a person's first-minute presses land right now, in window pixels, for a player outside the process
/// (CI's synthesized mouse): the first clicker room's build sign or the room once built, its level and cash
/// bubble, the top window with its close button and, in the room's window, its upgrade button when it can be
/// pressed; with the cash and whether the view is at rest; while the first-start tutorial runs, its step and
/// where the press it waits for lands. One "name value..." line each; a target that is not there has no line.
/// </summary>
public sealed class PlayTargets
{
    private readonly UiSystem _ui;
    private readonly LevelSystem _levels;
    private readonly WindowsSystem _windows;
    private readonly GameCamera _camera;
    private readonly GameSystem _game;
    private readonly StringBuilder _text = new();
    private readonly TutorialPress _press;

    /// <summary>World units the view may drift between two looks and still count as at rest.</summary>
    public const float RestDistance = 0.001f;

    private Vector3 _lastAt = new(float.NaN);
    private float _lastSize = float.NaN;

    public PlayTargets(UiSystem ui, LevelSystem levels, WindowsSystem windows, GameCamera camera, GameSystem game)
    {
        _ui = ui;
        _levels = levels;
        _windows = windows;
        _camera = camera;
        _game = game;
        _press = new TutorialPress(ui, windows);
    }

    public string Describe()
    {
        _text.Clear();
        Line("state", _game.State.ToString());
        Line("screen", Px(_ui.ScreenWidth), Px(_ui.ScreenHeight));
        var level = _levels.LevelContainer;
        var main = GameCamera.Main;
        if (_game.State != GameSystem.GameState.Play || level == null || main == null) return _text.ToString();

        Line("cash", level.Resolve<CurrencySystem>().GetCurrencyValue(GameParamType.Soft).ToString(PrettyPrint.MoneyFormat, CultureInfo.InvariantCulture));
        var window = TopWindow();
        // At rest: the view has not moved since the last look and no window is still opening, so the next
        // press lands where it was aimed and is not read as a drag.
        var at = _camera.Position;
        var size = _camera.Size;
        bool still = !_camera.StartZoomBlocking && !_camera.IsFocus && (window == null || window.IsOpened)
            && Vector3.Distance(at, _lastAt) < RestDistance && MathF.Abs(size - _lastSize) < RestDistance;
        _lastAt = at;
        _lastSize = size;
        Line("still", still ? "1" : "0");
        DescribeTutorial(level, main);
        if (window != null)
        {
            Line("window", window.GetType().Name);
            if (window.CloseButton is { } close && close.SceneObject.ActiveInHierarchy && ScreenRectOf(close.SceneObject) is { } rect)
                Point("close", rect.Center);
            if (window is ClickerRoomWindow clicker && clicker.UpgradeButton is { Interactable: true } upgrade
                && upgrade.SceneObject.ActiveInHierarchy && ScreenRectOf(upgrade.SceneObject) is { } up)
                Point("upgrade", up.Center);
        }
        else Line("window", "none");

        var room = level.Resolve<ClickerRoomsFactory>().GetById(1);
        if (room == null || !room.SceneObject.ActiveInHierarchy) return _text.ToString();
        Line("level", room.Level.ToString(CultureInfo.InvariantCulture));
        var centre = ColliderCentre(room.SceneObject);
        if (room.Level == 0) Point("sign", main.WorldToScreenPoint(centre));
        else
        {
            // Beside the centre, where the cash bubble does not sit.
            Point("room", main.WorldToScreenPoint(centre + new Vector3(0f, 0f, -1f)));
            var bubbles = level.Resolve<ClickerRoomBubbleFactory>().Bubbles;
            for (var i = 0; i < bubbles.Count; i++)
            {
                var b = bubbles[i];
                if (!ReferenceEquals(b.Room, room) || !b.IsIncomeShown || b.Button is not { } button || !button.SceneObject.ActiveInHierarchy) continue;
                Point("bubble", main.WorldToScreenPoint(button.SceneObject.Position));
                break;
            }
        }
        return _text.ToString();
    }

    /// <summary>
    /// While the station's tutorial runs: its step, and where the press it waits for lands (its tip, the button it
    /// allows, or what its arrow floats over in the station). A step that waits for the world has no press.
    /// </summary>
    private void DescribeTutorial(DiContainer level, Camera main)
    {
        if (TutorialPress.Running(level) is not { } tutorial) return;
        Line("tutorial", tutorial.CurrentRow!.StepId.ToString(CultureInfo.InvariantCulture));
        if (_press.Find(tutorial, level, main) is { } at) Point("press", at);
    }

    private BaseWindow? TopWindow()
    {
        var windows = _windows.Windows;
        for (var i = windows.Count - 1; i >= 0; i--)
            if (windows[i].IsOpened && windows[i] is not CurrencyWindow && windows[i].AddToOpenedStack) return windows[i];
        return null;
    }

    private static Vector3 ColliderCentre(SceneObject o) => TutorialPress.ColliderCentre(o);

    private UiRect? ScreenRectOf(SceneObject o) => _press.ScreenRectOf(o);

    private static string Px(float v) => ((int)MathF.Round(v)).ToString(CultureInfo.InvariantCulture);

    private void Point(string name, Vector2 at) => Line(name, Px(at.X), Px(at.Y));

    private void Line(string name, params string[] values)
    {
        _text.Append(name);
        foreach (var v in values) _text.Append(' ').Append(v);
        _text.Append('\n');
    }
}
