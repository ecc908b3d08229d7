/*
 * Gives an item the weight that Random's weighted pick adds up.
 */
namespace Game.Tools;

public interface IRandomizedByWeight
{
    float RandomWeight { get; }
}
