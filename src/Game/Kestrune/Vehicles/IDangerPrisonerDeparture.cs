namespace Game.Kestrune;

/// <summary>What the special car needs of the character waiting at the danger prisoner's exit: the word to go.</summary>
public interface IDangerPrisonerDeparture
{
    void MoveToExitPoint();
}
