using System.Globalization;

namespace Game.Ui;

/// <summary>A tycoon room's row: how many of its three items are bought and how full its first queue block is.</summary>
public sealed class StatisticWindowTycoonRoom : StatisticWindowBaseItem
{
    public const int ItemsPerRoom = 3;

    [SerializeField] private UiText? _itemsTitle;
    [SerializeField] private UiText? _itemsText;
    [SerializeField] private UiText? _queueTitle;
    [SerializeField] private UiText? _queueText;
    [SerializeField] private string _statusColor1 = "8DC534";
    [SerializeField] private string _statusColor2 = "F2C14E";
    [SerializeField] private string _statusColor3 = "E5533D";

    private StatisticServices _services = null!;
    private QueueBlock? _block1;

    public UiText? ItemsText => _itemsText;
    public UiText? QueueText => _queueText;

    /// <summary>Sets the three status colours a scene file would set.</summary>
    public void SetColours(string low, string middle, string high)
    {
        _statusColor1 = low;
        _statusColor2 = middle;
        _statusColor3 = high;
    }

    public override void Construct(StatisticServices services)
    {
        base.Construct(services);
        _services = services;
    }

    public override void UpdateLocalization()
    {
        if (_itemsTitle != null) _itemsTitle.Text = PrettyPrint.ToLocalized("ITEMS");
        if (_queueTitle != null) _queueTitle.Text = PrettyPrint.ToLocalized("QUEUE");
    }

    public override void Init()
    {
        var room = _services.TycoonRooms.GetById(_id);
        if (room == null)
        {
            Hide();
            return;
        }
        ShowRoom(room.Config, "TycoonRoom{0}");
        _block1 = _services.Queues.GetQueueBlock(_id, QueueRoomType.TycoonRoom, 1);
    }

    public override void Redraw()
    {
        if (_config == null) return;
        var bought = 0;
        for (var n = 1; n <= ItemsPerRoom; n++)
            if (_services.TycoonItems.GetItem(_id, n) is { Level: > 0 }) bought++;
        if (_itemsText != null)
            _itemsText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", bought, ItemsPerRoom);

        var size = _block1?.BlockPoints.Count ?? 0;
        var busy = 0;
        // A point only reserved for someone still walking to it is not taken yet.
        for (var i = 0; i < size; i++)
            if (_block1!.BlockPoints[i].Character != null) busy++;
        if (_queueText != null)
            _queueText.Text = string.Format(CultureInfo.InvariantCulture, "<sprite name=Prisoner><color=#{0}>{1}</color>/{2}",
                StatusColor(busy, size), busy, size);
    }

    /// <summary>The bands run on without a gap: up to half full, up to three quarters, beyond.</summary>
    public string StatusColor(int busy, int size)
    {
        var share = size > 0 ? busy / (float)size : 0f;
        return share <= 0.5f ? _statusColor1 : share <= 0.75f ? _statusColor2 : _statusColor3;
    }
}
