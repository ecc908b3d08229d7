namespace Game.View;

/// <summary>
/// Aircraft looks. The one view form that takes it keeps the look already chosen, so no kind is told apart yet.
/// </summary>
public enum AircraftType
{
    None = 0,
}
