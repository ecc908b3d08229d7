// One place for the game's folder namespaces; add a line when a new folder gets its first type.
global using Engine;
global using Game.Core;
global using Game.GameParams;
global using Game.Balance;
global using Game.Systems;
global using Game.Tools;
global using Game.Rooms;
global using Game.GameProgresses;
