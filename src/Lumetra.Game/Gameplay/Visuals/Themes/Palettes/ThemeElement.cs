namespace Lumetra.Game;

/// <summary>One look of a palette theme: the objects that only it shows, and the material values that it blends to.</summary>
public sealed record ThemeElement(string Name, Node[] RevealObjects, params RevealRenderer[] RevealRenderers);

public sealed record RevealRenderer(string name, Renderer renderer, string property, float value);
