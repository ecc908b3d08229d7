namespace Game.Core;

// Systems share no base class; each takes part in a phase only by implementing that phase's interface
// and being bound under its interfaces. Installers call implementers in binding order.

/// <summary>Once, when the project installer initialises.</summary>
public interface IInitProjectSystem { void InitProjectSystem(); }

/// <summary>Every frame in which the game is not paused (project scope).</summary>
public interface ITickableProjectSystem { void Tick(float deltaTime); }

/// <summary>The level's game-logic phase.</summary>
public interface IInitGameLogic { void InitGameLogic(); }

/// <summary>Only when a next level starts.</summary>
public interface IInitNewLevelLogic { void InitNewLevelLogic(); }

/// <summary>The level's scene-objects phase.</summary>
public interface IInitSceneObjects { void InitSceneObjects(); }

/// <summary>When the level is left for the mini-game.</summary>
public interface IResetGameLogic { void ResetGameLogic(); }

/// <summary>Every frame while a level is initialised.</summary>
public interface ITickableSystem { void Tick(float deltaTime); }
