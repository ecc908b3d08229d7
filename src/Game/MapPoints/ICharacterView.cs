namespace Game.MapPoints;

/// <summary>
/// A character as the map sees it: points and queues only hold it and compare it, they never drive it.
/// The station's character view implements this.
/// </summary>
public interface ICharacterView
{
}
