/*
 * Builds one song slot: the cover with its difficulty tag and spectrum bars, and below it an area
 * that shows play, score or earnings. Build fills the private fields and sets up three state sets,
 * which the other half of the class switches instead of toggling nodes itself. One set picks what
 * the slot shows, one whether the score has a medal, and one which medal.
 */
namespace Zarvo;

public sealed partial class SongSlotUIDailyShuffle
{
    public const float Width = 148;
    public const string PlayButton = "Play shuffle song";
    private const float CoverSize = 116;

    public static Node Build(out SongSlotUIDailyShuffle slot)
    {
        var built = slot = new SongSlotUIDailyShuffle();
        var cover = Kit.Cover(CoverSize, out built.songCoverImage).Pressable(built.OnClickSongCover);
        var tag = Kit.Patch(Palette.Ink.WithAlpha(0.7f), Shape.Round).Sized(30).Pin(Anchor.TopRight, 4, 4)
            .With(Kit.Picture(sprite: null, 20).As(out built.difficultyIcon)).As(out built.difficultyGroup);
        var bars = Kit.Row(3, [.. Enumerable.Range(0, 5).Select(i => Kit.Patch(Palette.Cyan, 2).Sized(5, 10 + (i % 3 * 6)).Pulsing(1.6f, 0.4f + (i * 0.07f)))])
            .Pin(Anchor.Bottom, 0, 8).Hidden().As(out built.spectrum);
        var art = Kit.Group(cover, tag, bars).Sized(CoverSize);

        var play = Kit.SmallButton("PLAY", Palette.Pink, built.OnClickPlay).Named(PlayButton);
        var score = Kit.Column(
            4,
            Kit.Group(
                Kit.Picture("things/medal-gold", 28).As(out var gold),
                Kit.Picture("things/medal-platinum", 28).As(out var platinum),
                Kit.Picture("things/medal-diamond", 28).As(out var diamond)).Tall(28).As(out var medal),
            Kit.Number("", 17).As(out built.scoreText),
            StarUI.Build(out built.starUI, 16));
        // These names are looked up with the medal's enum name in lower case, so a new medal needs
        // a state spelled the same way.
        built.medalVS = new VisualStates().State("gold", gold).State("platinum", platinum).State("diamond", diamond);
        medal.With(built.medalVS);
        // Shown by position: 0 is plain, without the medal row, and 1 is with it.
        built.scoreVS = new VisualStates().State("plain").State("medal", medal);
        score.With(built.scoreVS);

        var earned = Kit.Row(6, Kit.Picture("things/coin", 22), Kit.Number("0", 20, Palette.Gold).As(out built.tourPointEarnedText));
        var done = Kit.Icon("check", 28, Palette.Mint);
        var dim = Kit.Patch(Palette.Ink.WithAlpha(0.55f), Kit.Corner).Sized(CoverSize).Floating().Pin(Anchor.Top);
        // The order must match the constants Default to CoverOnly, which are used as positions:
        // CompletedNoPoints is fourth here and CompletedWithoutPoints is 3.
        built.visualState = new VisualStates()
            .State("Default", play)
            .State("Score", score)
            .State("CompletedPoints", earned)
            .State("CompletedNoPoints", done, dim)
            .State("CoverOnly");
        return Kit.Column(8, art, Kit.Group(play, score, earned, done).Tall(64), dim)
            .Wide(Width).With(built.visualState).With(built);
    }
}
