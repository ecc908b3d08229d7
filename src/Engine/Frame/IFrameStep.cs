namespace Engine;

/// <summary>One scope's share of a frame (the project's, then the level's).</summary>
public interface IFrameStep
{
    void Step(float deltaTime, float unscaledDeltaTime);
}
