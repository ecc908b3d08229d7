global using Engine;
global using Game.Core;
global using Game.GameParams;
global using Game.Balance;
global using Game.Systems;
global using Game.Tools;
global using Game.Rooms;
global using Game.GameProgresses;
