namespace Game.Kestrune;

/// <summary>The kind of an ambient entry of a level row: people walking past or cars driving past.</summary>
public enum EnvironmentType
{
    Character = 0,
    Car = 1,
}
