namespace Zarvo;

/// <summary>The input of the session's player.</summary>
public sealed class PlayerInputHandler : PlayerInputBase;
