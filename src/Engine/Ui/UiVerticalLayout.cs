namespace Engine;

/// <summary>
/// Stacks the shown children from the top, each at its own height, and makes this object as tall as the stack,
/// so a hidden child leaves no gap. Runs when asked, not every frame.
/// </summary>
public sealed class UiVerticalLayout : Component
{
    public float Spacing;
    public float PaddingTop;
    public float PaddingBottom;

    public void Rebuild()
    {
        var cursor = -PaddingTop;
        var children = SceneObject.Children;
        var placed = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.ActiveSelf) continue;
            var rt = child.GetComponent<RectTransform>();
            if (rt == null) continue;
            if (placed++ > 0) cursor -= Spacing;
            var height = rt.SizeDelta.Y;
            rt.AnchorMin = new System.Numerics.Vector2(rt.AnchorMin.X, 1f);
            rt.AnchorMax = new System.Numerics.Vector2(rt.AnchorMax.X, 1f);
            rt.AnchoredPosition = new System.Numerics.Vector2(rt.AnchoredPosition.X, cursor - height * (1f - rt.Pivot.Y));
            cursor -= height;
        }
        var own = GetComponent<RectTransform>();
        if (own != null) own.SizeDelta = new System.Numerics.Vector2(own.SizeDelta.X, -cursor + PaddingBottom);
    }
}
