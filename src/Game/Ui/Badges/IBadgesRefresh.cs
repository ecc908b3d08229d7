namespace Game.Ui;

/// <summary>Redraws the markers of one kind on the screen's buttons (the badges factory).</summary>
public interface IBadgesRefresh
{
    void UpdateBadges(BadgeNotificationType type);
}
