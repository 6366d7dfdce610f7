namespace Lumetra.Game;

/// <summary>The song cases' pictures, 200 by 180. The lid meets the body 72 below the top.</summary>
public static class CaseArt
{
    public static ContainerArt Small { get; } = new("case-small", Palette.Violet);

    public static ContainerArt Large { get; } = new("case-large", Palette.Gold);

    /// <summary>A case without colour, which has yet to be earned.</summary>
    public static ContainerArt Unearned { get; } = new("case-small", Palette.Track);

    public static ContainerArt Of(ESongCaseType size) => size == ESongCaseType.Large ? Large : Small;
}
