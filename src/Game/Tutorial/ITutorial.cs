namespace Game.Tutorial;

/// <summary>The tutorial runner as the rest of the game sees it.</summary>
public interface ITutorial
{
    /// <summary>Receives every game event routed to the tutorial.</summary>
    void OnAction(GameEvents eventType, object[] parameters);

    void InitSceneObjects();

    void StartTutorial(int tutorialId, int stepId);
}
