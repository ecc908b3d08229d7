using System.Numerics;

namespace Game.View;

/// <summary>
/// What a level scene tells the camera: the pan bounds (two markers), the start position and the start zoom,
/// and the play area: the ground rectangle (x/z) the view should never leave while it fits, none when left empty.
/// </summary>
public sealed class LevelViewConfig : Component
{
    [SerializeField] private SceneObject? _boundsMin;
    [SerializeField] private SceneObject? _boundsMax;
    [SerializeField] private Vector3 _defaultPos;
    [SerializeField] private bool _zoomCamOnStartLevel = true;
    [SerializeField] private Vector3 _playAreaMin;
    [SerializeField] private Vector3 _playAreaMax;

    public Vector3 BoundsMin => _boundsMin?.LocalPosition ?? Vector3.Zero;
    public Vector3 BoundsMax => _boundsMax?.LocalPosition ?? Vector3.Zero;
    public Vector3 DefaultPos => _defaultPos;
    public bool ZoomCamOnStartLevel => _zoomCamOnStartLevel;
    public Vector3 PlayAreaMin => _playAreaMin;
    public Vector3 PlayAreaMax => _playAreaMax;
    public bool HasPlayArea => _playAreaMax.X > _playAreaMin.X && _playAreaMax.Z > _playAreaMin.Z;

    public void SetPlayArea(Vector3 min, Vector3 max)
    {
        _playAreaMin = min;
        _playAreaMax = max;
    }

    public void Set(SceneObject boundsMin, SceneObject boundsMax, Vector3 defaultPos, bool zoomCamOnStartLevel)
    {
        _boundsMin = boundsMin;
        _boundsMax = boundsMax;
        _defaultPos = defaultPos;
        _zoomCamOnStartLevel = zoomCamOnStartLevel;
    }
}
