using System.Numerics;

namespace Engine;

/// <summary>What the event system tells a handler about the pointer.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; internal set; }

    /// <summary>The input frame the event belongs to (see <see cref="InputState.FrameNumber"/>).</summary>
    public int FrameNumber { get; internal set; }

    /// <summary>The object the pointer went down on, while it is held.</summary>
    public SceneObject? PressObject { get; internal set; }

    /// <summary>Pixels the pointer moved this frame (y down), for a drag.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Wheel notches this frame (positive away from the player), for a scroll.</summary>
    public float ScrollDelta { get; internal set; }
}

public interface IPointerEnterHandler { void OnPointerEnter(PointerEventData data); }
public interface IPointerExitHandler { void OnPointerExit(PointerEventData data); }
public interface IPointerDownHandler { void OnPointerDown(PointerEventData data); }
public interface IPointerUpHandler { void OnPointerUp(PointerEventData data); }
public interface IPointerClickHandler { void OnPointerClick(PointerEventData data); }

/// <summary>A press that moves past a few pixels becomes a drag of the nearest handler; it then clicks nothing.</summary>
public interface IDragHandler
{
    void OnBeginDrag(PointerEventData data);
    void OnDrag(PointerEventData data);
    void OnEndDrag(PointerEventData data);
}

public interface IScrollHandler { void OnScroll(PointerEventData data); }

/// <summary>A list of parameterless listeners, called in the order they were added.</summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new();

    public int Count => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);
    public void RemoveListener(Action listener) => _listeners.Remove(listener);
    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        // A listener may add or remove listeners; those changes count from the next click.
        var n = _listeners.Count;
        for (var i = 0; i < n && i < _listeners.Count; i++) _listeners[i]();
    }
}
