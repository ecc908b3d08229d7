namespace Game.MiniGames;

/// <summary>A system of the chase that the chase's installer steps each frame, in container order.</summary>
public interface ITickableTapGameSystem
{
    void Tick(float deltaTime);
}
