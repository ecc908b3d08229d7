using System.Globalization;
using Game.Autoplay;
using Game.Core;
using Game.Systems;
using Game.Ui;
using Game.View;

namespace Desktop;

/// <summary>
/// The input half of a frame when the scripted player plays without a window: its mouse is read into the
/// session's input state and the interface's pointer events run, exactly as the window's own frame does it.
/// </summary>
public sealed class AutoplayFrame
{
    private readonly GameSession _session;
    private readonly ScriptedInput _mouse = new();
    private readonly UiSystem _ui;
    private readonly float _width;
    private readonly float _height;

    public AutoplayFrame(GameSession session, float width, float height)
    {
        _session = session;
        _width = width;
        _height = height;
        _ui = new UiSystem(session.Driver.World);
        var project = session.Installer.Container;
        Player = new ScriptedPlayer(_mouse, _ui, project.Resolve<LevelSystem>(), project.Resolve<WindowsSystem>(),
            project.Resolve<GameCamera>(), session.Installer.Game);
    }

    public ScriptedPlayer Player { get; }

    public void BeforeFrame()
    {
        Player.Step();
        _ui.SetScreenSize(_width, _height);
        GameCamera.Main?.SetViewport(_width, _height);
        _session.Input.Update(_mouse);
        _ui.ProcessPointer(_session.Input);
    }

    public string Report()
    {
        var p = Player;
        return string.Format(CultureInfo.InvariantCulture,
            "Autoplay: {0} taps, {1} bubbles collected, {2} rooms bought, {3} upgrades, {4} windows closed.",
            p.Taps, p.Collected, p.Bought, p.Upgrades, p.WindowsClosed);
    }
}
