namespace Lumetra.Game;

/// <summary>The effect that flies a new song's cover home. It is active while it plays.</summary>
public sealed partial class CoverToHome : Component;
