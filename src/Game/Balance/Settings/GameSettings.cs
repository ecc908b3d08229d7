namespace Game.Balance;

/// <summary>The player's own switches, kept in the main save and changed from the settings window.</summary>
public sealed class GameSettings
{
    public bool IsMuteMusic { get; set; }
    public bool IsMuteSound { get; set; }
    public bool IsDisablePushNotifications { get; set; }

    /// <summary>Raised on every write through the properties, also when the value did not change.</summary>
    public event Action? SoundChangedEvent;
    public event Action? NotificationsEvent;

    public bool MuteMusic
    {
        get => IsMuteMusic;
        set { IsMuteMusic = value; SoundChangedEvent?.Invoke(); }
    }

    public bool MuteSound
    {
        get => IsMuteSound;
        set { IsMuteSound = value; SoundChangedEvent?.Invoke(); }
    }

    public bool DisablePushNotifications
    {
        get => IsDisablePushNotifications;
        set { IsDisablePushNotifications = value; NotificationsEvent?.Invoke(); }
    }

    public void SetMuteMusic(bool mute) => MuteMusic = mute;
    public void SetMuteSound(bool mute) => MuteSound = mute;
    public void SetDisablePushNotification(bool value) => DisablePushNotifications = value;

    /// <summary>Takes the three switches without raising anything.</summary>
    public void CopyFrom(GameSettings source)
    {
        IsMuteMusic = source.IsMuteMusic;
        IsMuteSound = source.IsMuteSound;
        IsDisablePushNotifications = source.IsDisablePushNotifications;
    }
}
