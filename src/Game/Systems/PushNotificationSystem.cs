namespace Game.Systems;

public class PushNotificationSystem
{
    public virtual void UpdateNotifications(bool active) { }
}
