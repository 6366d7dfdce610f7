namespace Lumetra.Game;

/// <summary>A component that is always there on demand, for routines that have no node of their own.</summary>
public sealed class CodeHelper : SingletonMono<CodeHelper>;

public sealed class ConstantHelper;
