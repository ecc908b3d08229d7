namespace Game.View;

/// <summary>Plays named clips on its object (a door's open and close swings).</summary>
public interface IClipAnimation
{
    void Play(string clipName);
}
