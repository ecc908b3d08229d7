namespace Game.Mailbox;

/// <summary>One message of the mailbox; its marks only ever go from false to true.</summary>
public sealed class MailBoxItem
{
    public MailBoxItem(MailboxConfig config) => Config = config;

    public MailboxConfig Config { get; }
    public bool Read { get; private set; }
    public bool Claim { get; private set; }
    public bool Removed { get; private set; }

    public void SetReadFlag() => Read = true;

    public void SetClaimFlag()
    {
        Read = true;
        Claim = true;
    }

    public void SetRemovedFlag() => Removed = true;

    /// <summary>Nothing is lost by removing it: its rewards were claimed, or it had none.</summary>
    public bool CanRemoveSafely => Claim || Config.Rewards.Count == 0;
}

/// <summary>
/// The messages from the game to the player, kept in the main save across stations. A message is delivered once,
/// when its trigger holds at a station's start: the only trigger is a previous save the game had to discard.
/// </summary>
public sealed class MailboxSystem : IInitGameLogic, IMailboxSave
{
    private readonly GameBalanceConfigs _balance;
    private readonly DiContainer _container;
    private readonly List<MailBoxItem> _mails = new();

    // The save reads and writes this system's messages, so the save is looked up when a station starts rather
    // than taken at construction (each would otherwise need the other to be built first).
    public MailboxSystem(GameBalanceConfigs balance, DiContainer container)
    {
        _balance = balance;
        _container = container;
    }

    public IReadOnlyList<MailBoxItem> Mails => _mails;

    public void InitGameLogic()
    {
        var rows = _balance.DefaultBalance?.MailboxConfigs;
        if (rows == null) return;
        foreach (var row in rows)
        {
            if (row.Trigger == MailboxTrigger.None || Find(row.Id) != null || !IsTriggered(row)) continue;
            _mails.Add(new MailBoxItem(row));
        }
    }

    public bool IsTriggered(MailboxConfig config) =>
        config.Trigger == MailboxTrigger.RemoveLastSaves && (_container.TryResolve<SaveSystem>()?.OnDeleteSave ?? false);

    public int UnreadCount()
    {
        var count = 0;
        foreach (var m in _mails)
            if (!m.Read && !m.Removed) count++;
        return count;
    }

    public void Remove(MailBoxItem item) => item.SetRemovedFlag();

    /// <summary>Removes only what can go without loss: an unclaimed reward stays listed until it is claimed.</summary>
    public void RemoveAll()
    {
        foreach (var m in _mails)
            if (m.CanRemoveSafely) m.SetRemovedFlag();
    }

    public void WriteSave(List<MailBoxData> into)
    {
        foreach (var m in _mails) into.Add(new MailBoxData { Id = m.Config.Id, Read = m.Read, Claim = m.Claim, Removed = m.Removed });
    }

    /// <summary>A saved message whose row the balance no longer has is skipped.</summary>
    public void SetData(int id, bool claim, bool read, bool removed)
    {
        var item = Find(id);
        if (item == null)
        {
            MailboxConfig? row = null;
            foreach (var r in _balance.DefaultBalance?.MailboxConfigs ?? new List<MailboxConfig>())
                if (r.Id == id) { row = r; break; }
            if (row == null) return;
            item = new MailBoxItem(row);
            _mails.Add(item);
        }
        if (claim) item.SetClaimFlag();
        if (read) item.SetReadFlag();
        if (removed) item.SetRemovedFlag();
    }

    private MailBoxItem? Find(int id)
    {
        foreach (var m in _mails)
            if (m.Config.Id == id) return m;
        return null;
    }
}
