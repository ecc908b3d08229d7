// One place for the game's folder namespaces; add a line when a new folder gets its first type.
global using Engine;
global using Game.Core;
global using Game.GameParams;
global using Game.GameProgresses;
global using Game.Systems;
global using Game.MapPoints;
global using Game.Rooms;
global using Game.View;
