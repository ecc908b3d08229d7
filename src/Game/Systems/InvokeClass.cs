namespace Game.Systems;

/// <summary>One queued delayed call, counting either seconds or frames.</summary>
public sealed class InvokeClass
{
    private readonly bool _tickable;

    public InvokeClass(bool tickable)
    {
        _tickable = tickable;
    }

    /// <summary>Cleared by <see cref="InvokeSystem.Clear"/>; a due item without one fires silently.</summary>
    public InvokeSystem.InvokeCallback? Callback { get; set; }

    public float Time { get; set; }

    public int Frames { get; set; }

    public bool IsTickable => _tickable;

    public void Tick(float deltaTime)
    {
        if (_tickable) Frames--;
        else Time -= deltaTime;
    }

    public bool CanInvoke() => _tickable ? Frames <= 0 : Time <= 0f;
}
