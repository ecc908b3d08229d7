/*
 * Accepts window calls without acting on them; OpenWindow gives null unless a subclass overrides
 * it.
 */
namespace Game.Ui;

public class WindowsSystem : ITickableProjectSystem
{
    public void AddWindow(BaseWindow window) { }

    public void InitWindows() { }

    public virtual T? OpenWindow<T>(params object[] args) where T : BaseWindow => null;

    public void Tick(float deltaTime) { }
}
