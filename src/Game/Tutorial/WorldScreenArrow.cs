using System.Numerics;

namespace Game.Tutorial;

/// <summary>
/// The marker that follows a walking character for the tutorial: it keeps its own height and moves with the
/// target over the ground every frame, still following (hidden) after <see cref="Hide"/> until a new target.
/// </summary>
public sealed class WorldScreenArrow : BaseUIView, IInitSceneObjects, ITickableSystem
{
    private SceneObject? _defaultParent;
    private SceneObject? _worldParent;
    private SceneObject? _target;

    public SceneObject? Target => _target;
    public bool IsShown => SceneObject.ActiveSelf;

    [Inject]
    public void Construct(ILevelSceneRoot levels) =>
        _worldParent = levels.SceneRoot?.GetComponentInChildren<WorldSpaceCanvas>(true)?.SceneObject;

    public void InitSceneObjects()
    {
        _defaultParent ??= SceneObject.Parent;
        Hide();
    }

    /// <summary>An anchor on the target sets the marker's place outright; otherwise it stands on the target.</summary>
    public void Show(SceneObject target)
    {
        _target = target;
        var anchor = target.GetComponent<CustomTutorialArrowAnchor>();
        var position = anchor?.Anchor ?? target.Position;
        var scale = anchor?.Scale ?? target.LocalScale;
        if (_worldParent != null) SceneObject.SetParent(_worldParent, true);
        SceneObject.Position = position;
        SceneObject.LocalScale = scale;
        SceneObject.SetActive(true);
    }

    public void Tick(float deltaTime)
    {
        if (_target == null) return;
        var at = SceneObject.Position;
        var to = _target.Position;
        SceneObject.Position = new Vector3(to.X, at.Y, to.Z);
    }

    public void Hide()
    {
        if (_defaultParent != null && SceneObject.Parent != _defaultParent) SceneObject.SetParent(_defaultParent, true);
        SceneObject.SetActive(false);
    }
}
