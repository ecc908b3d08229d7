using System.Numerics;

namespace Engine;

/// <summary>
/// Drives a camera from its presets: each step it finds the live preset (the enabled one with the highest
/// priority among those it was given), eases towards that preset's framing, blends over
/// <see cref="BlendTime"/> when the live preset changes, and adds the impulse's shake on top. What the
/// camera showed before the rig took it is given back by <see cref="Release"/>.
/// </summary>
public sealed class CameraRig : Component
{
    public float BlendTime = 0.8f;

    [SerializeField] private CameraPreset[] _presets = Array.Empty<CameraPreset>();
    [SerializeField] private CameraImpulse? _impulse;

    private Camera? _camera;
    private CameraPreset? _live;
    private Vector3 _position;
    private float _size;
    private Vector3 _blendFrom;
    private float _blendFromSize;
    private float _blend = 1f;
    private Vector3 _heldPosition;
    private float _heldSize;

    public CameraPreset? Live => _live;
    public CameraImpulse? Impulse => _impulse;
    public IReadOnlyList<CameraPreset> Presets => _presets;
    public Camera? Camera => _camera;

    /// <summary>Where the rig looks now, before the shake.</summary>
    public Vector3 Position => _position;

    public float Size => _size;

    public void SetPresets(CameraPreset[] presets, CameraImpulse? impulse)
    {
        _presets = presets;
        _impulse = impulse;
    }

    /// <summary>Takes the camera over, cutting straight to the live preset's framing.</summary>
    public void Take(Camera camera)
    {
        _camera = camera;
        _heldPosition = camera.SceneObject.Position;
        _heldSize = camera.OrthographicSize;
        _live = FindLive();
        _position = Target(_live, camera.SceneObject.Position.Y);
        _size = _live?.SizeFor() ?? camera.OrthographicSize;
        _blend = 1f;
        Apply();
    }

    /// <summary>Gives the camera back as it was when taken.</summary>
    public void Release()
    {
        if (_camera == null) return;
        _camera.SceneObject.Position = _heldPosition;
        _camera.OrthographicSize = _heldSize;
        _camera = null;
    }

    public void Step(float deltaTime)
    {
        _impulse?.Advance(deltaTime);
        if (_camera == null) return;
        var live = FindLive();
        if (!ReferenceEquals(live, _live))
        {
            _live = live;
            _blendFrom = _position;
            _blendFromSize = _size;
            _blend = BlendTime > 0f ? 0f : 1f;
        }
        var y = _camera.SceneObject.Position.Y;
        var goal = Target(_live, y);
        var goalSize = _live?.SizeFor() ?? _size;
        if (_blend < 1f)
        {
            _blend = MathF.Min(1f, _blend + deltaTime / BlendTime);
            float t = _blend * _blend * (3f - 2f * _blend);
            _position = Vector3.Lerp(_blendFrom, goal, t);
            _size = _blendFromSize + (goalSize - _blendFromSize) * t;
        }
        else
        {
            float damping = _live?.Damping ?? 0f;
            float k = damping > 0f ? 1f - MathF.Exp(-deltaTime / damping) : 1f;
            _position = Vector3.Lerp(_position, goal, k);
            _size += (goalSize - _size) * k;
        }
        Apply();
    }

    private void Apply()
    {
        if (_camera == null) return;
        _camera.SceneObject.Position = _position + (_impulse?.Offset ?? Vector3.Zero);
        _camera.OrthographicSize = _size;
    }

    private Vector3 Target(CameraPreset? preset, float y)
    {
        if (preset == null) return _position;
        var p = preset.LookAt;
        return new Vector3(p.X, y, p.Z);
    }

    private CameraPreset? FindLive()
    {
        CameraPreset? best = null;
        for (int i = 0; i < _presets.Length; i++)
        {
            var p = _presets[i];
            if (p == null || !p.IsActiveAndEnabled) continue;
            if (best == null || p.Priority > best.Priority) best = p;
        }
        return best;
    }
}
