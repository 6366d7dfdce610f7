namespace Lumetra.Desktop;

/// <summary>A foreseen reason why the game cannot start. Its message is one line, written for the player.</summary>
public sealed class StartupException(string message) : Exception(message);
