namespace Lumetra.Game;

/// <summary>The home screen's carousel of songs.</summary>
public sealed class CustomSnap : CustomSnapBase;
