namespace Lumetra.Game;

/// <summary>One entry of a volume bar's colour scheme.</summary>
public sealed record myMaterial(Material material);
