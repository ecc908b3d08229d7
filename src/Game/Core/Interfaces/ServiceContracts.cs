/*
 * Declares contracts that let callers reach saving, parameter maths, income figures and animation
 * events without depending on the implementing classes.
 */
namespace Game.Core;

public interface ISaveSystem
{
    bool IsSave { get; set; }
    float OfflineTime { get; }
    /// <summary>
    /// MainGameLevelInstaller.LoadSave resolves this from the level's container and passes its own
    /// clearData straight through.
    /// </summary>
    void Load(bool clearData);
}

public interface IMath
{
    float GetValue(GameParamType type, int level, float value, int targetId);
}

public interface ICalculationSystem
{
    float GetIncomeByTime(float count);
    float GetIncomeByAllRooms(float count);
    float GetIncomeByOffline(float count);
}

public interface IAnimationEventsListener
{
    void ExecuteEvent(int id);
}

public interface IAnimationEventsSender
{
    void AssignListener(IAnimationEventsListener listener, int id);
    void AddEvent();
}
