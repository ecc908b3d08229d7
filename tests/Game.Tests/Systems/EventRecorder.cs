namespace Game.Tests.Systems;

/// <summary>Stands in for analytics, the task chain and the tutorial, writing down what reaches each.</summary>
public sealed class EventRecorder : IAnalyticsEvents, IGameTaskEvents, ITutorial
{
    public readonly List<string> Received = new();
    public readonly List<object[]> Lists = new();

    public event Action<GameTask>? OnTaskFinished;

    public void FinishTask(GameTask task) => OnTaskFinished?.Invoke(task);

    public void SendEvent(GameEvents gameEvent, object[] parameters) => Note("analytics", gameEvent, parameters);
    public void OnTaskAction(GameEvents eventType, object[] parameters) => Note("tasks", eventType, parameters);
    public void OnAction(GameEvents eventType, object[] parameters) => Note("tutorial", eventType, parameters);
    public void InitSceneObjects() { }
    public void StartTutorial(int tutorialId, int stepId) { }

    public IEnumerable<string> Of(string receiver) => Received.Where(r => r.StartsWith(receiver + " "));

    private void Note(string receiver, GameEvents e, object[] parameters)
    {
        Received.Add($"{receiver} {e}" + (parameters.Length > 0 ? " " + string.Join(",", parameters) : ""));
        Lists.Add(parameters);
    }
}

/// <summary>
/// The router keeps its receivers in statics; tests that route events run in one collection and leave the
/// router unbound behind them.
/// </summary>
public abstract class RoutedEventsTest : IDisposable
{
    protected readonly EventRecorder Events = new();
    protected readonly ProjectSettings Settings = new() { Analytics = true, Tutorial = true };

    protected AppEventProvider BindRouter() => new(Settings, Events, Events, Events);

    public virtual void Dispose() => _ = new AppEventProvider();
}
