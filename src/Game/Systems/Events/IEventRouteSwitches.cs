namespace Game.Systems;

/// <summary>The project switches that decide whether the analytics and tutorial routes deliver at all.</summary>
public interface IEventRouteSwitches
{
    bool Analytics { get; }
    bool Tutorial { get; }
}
