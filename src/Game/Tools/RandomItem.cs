/*
 * Pairs an optional enum value with a settable pick weight.
 */
namespace Game.Tools;

public class RandomItem : IRandomizedByWeight
{
    public Enum? Type { get; set; }

    public float RandomWeight { get; set; }
}
