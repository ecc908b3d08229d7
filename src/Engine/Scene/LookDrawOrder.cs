namespace Engine;

/// <summary>
/// Where a look falls in a drawn frame: by layer, then order, then ground depth for looks that sort by it
/// (farther, higher on the screen, first), then the order the looks were found in the hierarchy. Taken once
/// a frame, so sorting reads plain values rather than walking each look's parents at every comparison.
/// </summary>
public readonly struct LookDrawOrder
{
    public readonly int Layer;
    public readonly int Order;
    public readonly float Depth;
    public readonly int Index;

    public LookDrawOrder(Look look, int index)
    {
        Layer = look.Layer;
        Order = look.Order;
        Depth = look.DepthSorted ? look.Depth : 0f;
        Index = index;
    }

    public static int Compare(in LookDrawOrder a, in LookDrawOrder b)
    {
        int c = a.Layer.CompareTo(b.Layer);
        if (c != 0) return c;
        c = a.Order.CompareTo(b.Order);
        if (c != 0) return c;
        c = a.Depth.CompareTo(b.Depth);
        return c != 0 ? c : a.Index.CompareTo(b.Index);
    }
}
