namespace Lumetra.Testing;

/// <summary>The players that a launch can begin as.</summary>
public static class Profiles;
