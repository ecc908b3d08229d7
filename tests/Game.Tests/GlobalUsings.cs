global using Engine;
global using Game.Core;
global using Game.GameParams;
global using Game.GameProgresses;
global using Game.Systems;
