/*
 * Switches a marker on or off from the count it is given, skipping the work when that count is
 * already drawn.
 */
using System.Globalization;

namespace Game.Ui;

/// <summary>The marker on a main-panel button: hidden at 0, else the count ("!" for the double cash).</summary>
public class BadgeNotification : BaseUIView
{
    [SerializeField] private BadgeNotificationType _type;
    [SerializeField] private UiText? _text;

    /// <summary>
    /// Starts at -1 so that a first Redraw(0) counts as a change and hides the marker.
    /// </summary>
    private int _shown = -1;

    public BadgeNotificationType Type
    {
        get => _type;
        set => _type = value;
    }

    public UiText? Text => _text;
    public int Count => Math.Max(_shown, 0);

    public void Redraw(int count)
    {
        if (count == _shown) return;
        _shown = count;
        SceneObject.SetActive(count > 0);
        if (count <= 0 || _text == null) return;
        _text.Text = _type == BadgeNotificationType.X2Cash ? "!" : count.ToString(CultureInfo.InvariantCulture);
    }
}
