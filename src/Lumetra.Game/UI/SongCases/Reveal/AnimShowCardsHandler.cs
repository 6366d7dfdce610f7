namespace Lumetra.Game;

/// <summary>Receives the events of a case's opening clip.</summary>
public sealed partial class AnimShowCardsHandler : Component;
