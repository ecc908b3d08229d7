namespace Game.Systems;

public class CalculationOfflineSystem
{
    public virtual void Calculate(float seconds) { }
}
