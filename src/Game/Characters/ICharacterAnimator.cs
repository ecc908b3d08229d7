namespace Game.Characters;

/// <summary>
/// A character's animation controller: named states played by hash, and float parameters that blend them
/// (the walk blend is "speed").
/// </summary>
public interface ICharacterAnimator
{
    SceneObject SceneObject { get; }
    bool IsActiveAndEnabled { get; }

    /// <summary>Length in seconds of the state now playing.</summary>
    float CurrentStateLength { get; }

    float GetFloat(int parameterHash);
    void SetFloat(int parameterHash, float value);

    /// <summary>Switches to the state at once.</summary>
    void Play(int stateHash);

    /// <summary>Blends into the state over a share of the current state's length.</summary>
    void CrossFade(int stateHash, float normalizedTransitionDuration);
}
