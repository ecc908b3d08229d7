using Game.Autoplay;
using Game.Core;
using Game.Systems;
using Game.Ui;
using Game.View;

namespace Desktop;

/// <summary>
/// Keeps a small file saying where the first minute's presses land in the window, rewritten a few times a
/// second when it changes, so a player outside the process (CI pressing with a synthesized mouse) presses
/// where a person would. Written whole to a side file and moved over, so a reader never sees half of it.
/// </summary>
public sealed class TargetsFile
{
    private const int EveryFrames = 6;

    private readonly string _path;
    private readonly string _side;
    private readonly PlayTargets _targets;
    private string _written = string.Empty;
    private int _frame;
    private bool _failed;

    public TargetsFile(string path, GameSession session, UiSystem ui)
    {
        _path = Path.GetFullPath(path);
        _side = _path + ".new";
        var project = session.Installer.Container;
        _targets = new PlayTargets(ui, project.Resolve<LevelSystem>(), project.Resolve<WindowsSystem>(),
            project.Resolve<GameCamera>(), session.Installer.Game);
    }

    public void Frame()
    {
        if (_failed || ++_frame % EveryFrames != 0) return;
        var text = _targets.Describe();
        if (text == _written) return;
        try
        {
            File.WriteAllText(_side, text);
            File.Move(_side, _path, overwrite: true);
            _written = text;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _failed = true;
            Log.Warning($"[Desktop] The targets file {_path} cannot be written ({e.Message}); it is no longer kept.");
        }
    }
}
