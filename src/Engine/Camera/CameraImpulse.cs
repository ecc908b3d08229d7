using System.Numerics;

namespace Engine;

/// <summary>
/// A camera shake as a short offset that dies away: each <see cref="Fire"/> restarts a wobble of
/// <see cref="Amplitude"/> world units that falls to nothing over <see cref="Duration"/> seconds. The wobble
/// is a fixed pair of sines, so the same presses give the same shake and nothing is drawn at random.
/// </summary>
public sealed class CameraImpulse : Component
{
    public float Amplitude = 0.25f;
    public float Duration = 0.25f;

    /// <summary>Swings a second.</summary>
    public float Frequency = 18f;

    private float _age = float.MaxValue;
    private float _strength;

    public bool IsShaking => _age < Duration;

    public void Fire(float strength = 1f)
    {
        // A press during a shake adds to what is left of it, up to twice one shake.
        float left = IsShaking && Duration > 0f ? _strength * (1f - _age / Duration) : 0f;
        _strength = MathF.Min(2f, left + strength);
        _age = 0f;
    }

    public void Advance(float deltaTime)
    {
        if (_age < float.MaxValue) _age += deltaTime;
    }

    /// <summary>The offset on the ground (x/z) now: zero once the shake has died away.</summary>
    public Vector3 Offset
    {
        get
        {
            if (!IsShaking || Duration <= 0f) return Vector3.Zero;
            float fall = 1f - _age / Duration;
            float a = Amplitude * _strength * fall * fall;
            float w = _age * Frequency * 2f * MathF.PI;
            return new Vector3(MathF.Sin(w) * a, 0f, MathF.Sin(w * 1.37f + 1.1f) * a * 0.6f);
        }
    }
}
