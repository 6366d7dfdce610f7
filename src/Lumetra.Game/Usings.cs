// Shared by the game, its tests and its tools. Keep it sorted.
global using Dravik.GUI;
global using Dravik.Services;
global using Lumetra.Engine.Animation;
global using Lumetra.Engine.Audio;
global using Lumetra.Engine.Drawing;
global using Lumetra.Engine.Storage;
global using Lumetra.Engine.UI;
global using Lumetra.Game;
global using Lumetra.Platform;
global using NewsSystem;
global using Quillon.Utils;
global using RewardSystem;
global using TourPassSystem;
global using Zarvo;
global using Zarvo.GMTool2;
global using Zarvo.Signin;

// The scenery has a type of this name too.
global using Environment = System.Environment;
