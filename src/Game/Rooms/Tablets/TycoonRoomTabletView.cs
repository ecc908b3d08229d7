namespace Game.Rooms;

/// <summary>The "BUILD" sign in front of a tycoon room.</summary>
public sealed class TycoonRoomTabletView : RoomTabletView
{
    public ITabletRoomView? View { get; set; }

    public void SetParts(Look? buildText, Look? priceText, Look? meshRender, List<VisualMaterial> active, List<VisualMaterial> inactive)
        => SetSignParts(buildText, priceText, meshRender, active, inactive);
}
