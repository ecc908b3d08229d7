namespace Game.View;

/// <summary>The animation a look plays for one kind of movement.</summary>
public sealed class VisualAnimationConfig
{
    public CharacterAnimationType Type;
    public string Animation = string.Empty;
    private int _hash = -1;

    /// <summary>The state hash of <see cref="Animation"/>, worked out on the first read and kept.</summary>
    public int Hash
    {
        get
        {
            if (_hash == -1) _hash = AnimatorHash.StringToHash(Animation ?? string.Empty);
            return _hash;
        }
    }
}
