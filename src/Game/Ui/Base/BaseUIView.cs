namespace Game.Ui;

/// <summary>The base of every interface view: finds its own rectangle once and keeps it.</summary>
public class BaseUIView : Component
{
    private bool _cached;
    private RectTransform? _rectTransform;

    public RectTransform? RectTransform
    {
        get
        {
            if (!_cached) CacheInfo();
            return _rectTransform;
        }
    }

    private void CacheInfo()
    {
        _rectTransform = GetComponent<RectTransform>();
        _cached = _rectTransform != null;
    }

    /// <summary>
    /// Components of type T on this object and below whose objects are switched on, looked at from this view
    /// down: the view's own object may itself be hidden (a window waiting to be opened).
    /// </summary>
    protected void GetShownComponents<T>(List<T> results) where T : class
    {
        results.Clear();
        Collect(SceneObject, results);
    }

    private static void Collect<T>(SceneObject o, List<T> results) where T : class
    {
        var comps = o.Components;
        for (var i = 0; i < comps.Count; i++)
            if (comps[i] is T t && !comps[i].IsDestroyed) results.Add(t);
        var children = o.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].ActiveSelf) Collect(children[i], results);
    }
}
