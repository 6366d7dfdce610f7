namespace Zarvo;

/// <summary>The day's shuffle, before one of its songs starts.</summary>
public sealed class UIDailyShuffleInGame : Component;
