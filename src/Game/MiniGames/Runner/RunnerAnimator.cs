namespace Game.MiniGames;

/// <summary>
/// The animation controller of the chase's figures. They have no clips: a state is a name held until the
/// next trigger or cross-fade, and the running states bob the figure's looks a step at a time, faster with a
/// higher <see cref="Speed"/>. States are named by hashes taken once per class.
/// </summary>
public sealed class RunnerAnimator : Component
{
    /// <summary>Steps a second at speed 1.</summary>
    public float StepRate = 2.6f;

    /// <summary>How high a running step lifts the looks, in world units.</summary>
    public float StepHeight = 0.12f;

    private readonly List<Look> _looks = new();
    private float[] _lifts = Array.Empty<float>();
    private float _phase;
    private int _runningStates;
    private int[] _running = Array.Empty<int>();

    public float Speed = 1f;
    public bool ApplyRootMotion = true;
    public int CurrentState { get; private set; }

    /// <summary>A stable hash of a state or trigger name (the same in every run, unlike string hashes).</summary>
    public static int Hash(string name)
    {
        unchecked
        {
            var h = (int)2166136261;
            foreach (var c in name) h = (h ^ c) * 16777619;
            return h;
        }
    }

    /// <summary>The states in which the figure runs or walks, so its looks bob.</summary>
    public void SetRunningStates(params int[] states)
    {
        _running = states;
        _runningStates = states.Length;
    }

    public void SetTrigger(int hash) => CurrentState = hash;

    public void CrossFade(int hash, float normalizedTransitionDuration) => CurrentState = hash;

    public bool IsRunning
    {
        get
        {
            for (var i = 0; i < _runningStates; i++)
                if (_running[i] == CurrentState) return true;
            return false;
        }
    }

    /// <summary>Advances the step and lifts the looks; a figure that stops running stands on its feet.</summary>
    public void Step(float deltaTime)
    {
        if (_lifts.Length == 0) Gather();
        float bob = 0f;
        if (IsRunning)
        {
            _phase = (_phase + deltaTime * Speed * StepRate) % 1f;
            bob = StepHeight * MathF.Abs(MathF.Sin(_phase * MathF.PI));
        }
        else _phase = 0f;
        for (var i = 0; i < _looks.Count; i++) _looks[i].Lift = _lifts[i] + bob;
    }

    private void Gather()
    {
        SceneObject.GetComponentsInChildren(true, _looks);
        // The legs stay on the ground; everything above them bobs.
        for (var i = _looks.Count - 1; i >= 0; i--)
            if (_looks[i].Shadow) _looks.RemoveAt(i);
        _lifts = new float[_looks.Count];
        for (var i = 0; i < _looks.Count; i++) _lifts[i] = _looks[i].Lift;
        if (_lifts.Length == 0) _lifts = new float[1];
    }
}
