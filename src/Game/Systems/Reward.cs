namespace Game.Systems;

/// <summary>
/// One grant: what (<see cref="Type"/>), which card or box record (<see cref="Id"/>) and how much. Written in
/// balance text as "Type-Amount[-Id]" and into the level save inside orders, field by field.
/// </summary>
public sealed class Reward
{
    public GameParamType Type { get; set; }
    public int Id { get; set; }
    public float Amount { get; set; }

    public Reward() { }

    public Reward(GameParamType type, float amount, int id = 0)
    {
        Type = type;
        Amount = amount;
        Id = id;
    }

    public override string ToString() => $"{Type}-{Amount}-{Id}";
}
