// Shared by the game, its tests and its tools. Keep it sorted.
global using Lumetra.Engine.Animation;
global using Lumetra.Engine.Storage;
global using Lumetra.Game;
global using Quillon.Utils;
