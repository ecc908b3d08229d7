namespace Game.Characters;

/// <summary>
/// The animation controller of the drawn characters. The figures have no clips, so a state is only a name
/// held until the next; the walk blend is kept as a parameter so the desktop can bob a walking figure.
/// </summary>
public sealed class CharacterAnimator : Component, ICharacterAnimator
{
    private const int ParameterSlots = 4;

    // Few parameters per character: flat arrays keep per-frame writes free of allocation.
    private readonly int[] _parameterHashes = new int[ParameterSlots];
    private readonly float[] _parameterValues = new float[ParameterSlots];
    private int _parameterCount;

    public float StateLength = 1f;

    public int CurrentStateHash { get; private set; }

    public float CurrentStateLength => StateLength;

    public float GetFloat(int parameterHash)
    {
        for (var i = 0; i < _parameterCount; i++)
            if (_parameterHashes[i] == parameterHash) return _parameterValues[i];
        return 0f;
    }

    public void SetFloat(int parameterHash, float value)
    {
        for (var i = 0; i < _parameterCount; i++)
        {
            if (_parameterHashes[i] != parameterHash) continue;
            _parameterValues[i] = value;
            return;
        }
        if (_parameterCount == ParameterSlots) return;
        _parameterHashes[_parameterCount] = parameterHash;
        _parameterValues[_parameterCount++] = value;
    }

    public void Play(int stateHash) => CurrentStateHash = stateHash;

    public void CrossFade(int stateHash, float normalizedTransitionDuration) => CurrentStateHash = stateHash;
}
