// One place for the game's folder namespaces; add a line when a new folder gets its first type.
global using Engine;
global using Game.Balance;
global using Game.Core;
global using Game.GameParams;
global using Game.Systems;
global using Game.Tools;
global using Game.Ui;
global using Game.View;
// The game's own generator, not the platform's, wherever "Random" is written.
global using Random = Game.Tools.Random;
global using Game.Tasks;
global using Game.Tutorial;
global using Game.Rooms;
global using Game.Characters;
global using Game.GameProgresses;
global using Game.Components.Loader;
global using Game.Kestrune;
global using Game.MiniGames;
global using Game.MapPoints;
global using Game.EnergyEvent;
global using Game.Vehicles;
global using Game.TextMessages;
global using Game.Autoplay;
global using Game.Mailbox;
