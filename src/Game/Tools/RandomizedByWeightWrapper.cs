namespace Game.Tools;

/// <summary>Lets a bare list of weights go through the weighted pick.</summary>
public readonly struct RandomizedByWeightWrapper : IRandomizedByWeight
{
    public RandomizedByWeightWrapper(float randomWeight)
    {
        RandomWeight = randomWeight;
    }

    public float RandomWeight { get; }
}
