using System.Numerics;

namespace Game.View;

/// <summary>What a level scene tells the camera: the pan bounds (two markers), the start position and the start zoom.</summary>
public sealed class LevelViewConfig : Component
{
    [SerializeField] private SceneObject? _boundsMin;
    [SerializeField] private SceneObject? _boundsMax;
    [SerializeField] private Vector3 _defaultPos;
    [SerializeField] private bool _zoomCamOnStartLevel = true;

    public Vector3 BoundsMin => _boundsMin?.LocalPosition ?? Vector3.Zero;
    public Vector3 BoundsMax => _boundsMax?.LocalPosition ?? Vector3.Zero;
    public Vector3 DefaultPos => _defaultPos;
    public bool ZoomCamOnStartLevel => _zoomCamOnStartLevel;

    public void Set(SceneObject boundsMin, SceneObject boundsMax, Vector3 defaultPos, bool zoomCamOnStartLevel)
    {
        _boundsMin = boundsMin;
        _boundsMax = boundsMax;
        _defaultPos = defaultPos;
        _zoomCamOnStartLevel = zoomCamOnStartLevel;
    }
}
