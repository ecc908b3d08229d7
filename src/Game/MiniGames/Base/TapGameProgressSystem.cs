namespace Game.MiniGames;

/// <summary>
/// The chase's stages: each counted tap adds the tap power to the score, which fills the current stage
/// between the need of the stage before and its own (the stage needs are cumulative scores from the math).
/// Stage 1 counts as reached from the start; a tap that reaches a need moves on one stage.
/// </summary>
public sealed class TapGameProgressSystem
{
    private readonly IMath _math;
    private readonly GameParamFactory _params;
    private float _neededTapCount;
    private float _prevStageTapCount;

    public TapGameProgressSystem(IMath math, GameParamFactory gameParams, TapGameTapHandler tapHandler)
    {
        _math = math;
        _params = gameParams;
        tapHandler.OnTapCountUpdated += HandleTapCountUpdated;
    }

    public event Action<float>? OnProgressUpdated;
    public event Action<float>? OnStageProgressUpdated;
    public event Action<int>? OnStageCompleted;

    public float TappingPower { get; private set; }
    public float Progress { get; private set; }
    public float StageProgress { get; private set; }
    public int CurrentStage { get; private set; } = 1;
    public List<MiniGameStageConfig> Stages { get; private set; } = new();
    public float NeededTapCount => _neededTapCount;
    public float PrevStageTapCount => _prevStageTapCount;

    /// <summary>Whether the score has passed the last stage's need: further taps still count but reach no stage.</summary>
    public bool IsLastStagePassed { get; private set; }

    public void Init(MiniGameConfig? config)
    {
        if (config != null) Stages = config.Stages;
        SetStage(1);
    }

    public void SetStage(int newStageId)
    {
        var found = false;
        for (var i = 0; i < Stages.Count && !found; i++) found = Stages[i].StageId == newStageId;
        if (!found) return;
        CurrentStage = newStageId;
        TappingPower = _params.GetParamValue(GameParamOwnerType.GameSystem, GameParamType.TapPower);
        _prevStageTapCount = _neededTapCount;
        _neededTapCount = MathF.Round(_math.GetValue(GameParamType.MiniGameCounter, CurrentStage, 0f, 0), MidpointRounding.ToEven);
    }

    public void HandleTapCountUpdated(int newTapCount)
    {
        var score = TappingPower * newTapCount;
        var span = _neededTapCount - _prevStageTapCount;
        // A need of 0, or one not above the need before it, would divide by nothing: such a stage is full
        // once the score reaches its need and empty before.
        Progress = _neededTapCount > 0f ? score / _neededTapCount : score >= _neededTapCount ? 1f : 0f;
        StageProgress = span > 0f ? (score - _prevStageTapCount) / span : score >= _neededTapCount ? 1f : 0f;
        OnProgressUpdated?.Invoke(Progress);
        OnStageProgressUpdated?.Invoke(StageProgress);
        if (IsLastStagePassed || score < _neededTapCount) return;
        var before = CurrentStage;
        SetStage(CurrentStage + 1);
        // Past the last stage the taps count on without replaying the stage effects.
        if (CurrentStage == before)
        {
            IsLastStagePassed = true;
            return;
        }
        OnStageCompleted?.Invoke(CurrentStage);
    }
}
