namespace Game.Systems;

/// <summary>The moment the starter offer becomes due; the offer itself is not shown from here yet.</summary>
public sealed class ShowStarterOffersTimelineEvent : BaseTimelineEvent
{
    /// <summary>The balance's timeline row of this event is the one with no name.</summary>
    public const string NAME = "";
}
