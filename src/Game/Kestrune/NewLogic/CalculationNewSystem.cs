namespace Game.Kestrune;

/// <summary>The leaner station pays only as its prisoners finish cycles: no income by time, by rooms or offline.</summary>
public sealed class CalculationNewSystem : ICalculationSystem
{
    public float GetIncomeByTime(float count) => 0f;

    public float GetIncomeByAllRooms(float count) => 0f;

    public float GetIncomeByOffline(float count) => 0f;
}
