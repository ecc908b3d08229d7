/*
 * Holds no state: Init returns the same instance, and LoadGame does nothing.
 */
namespace Game.Systems;

public class LoadingSystem
{
    public LoadingSystem Init() => this;

    public void LoadGame() { }
}
