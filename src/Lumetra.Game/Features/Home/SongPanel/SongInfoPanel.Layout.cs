namespace Lumetra.Game;

public sealed partial class SongInfoPanel
{
    /// <summary>The carousel, or the one cover that stands in for it.</summary>
    public Node Covers { get; private set; } = null!;

    /// <summary>How far below the screen's top the covers start at their full size.</summary>
    public const float CoversTop = 100;

    /// <summary>Fills the home screen, of which it uses the upper part.</summary>
    /// <param name="effects">Holds the pool of <see cref="CollectEffect.Star"/>; things fly under its node.</param>
    public static Node Build(out SongInfoPanel panel, LevelProgression levelBar, PoolSet effects)
    {
        panel = new SongInfoPanel { levelProgression = levelBar, effectParent = effects };
        effects.Node.With(CollectEffect.Medal.Build().Hidden().As(out panel.collectMedalEffect));

        var single = Kit.Group(CustomSnap.Record(), ItemSnap.Build(out panel.afterTutorialItem));
        panel.Covers = Kit.Group(CustomSnap.Build(out panel.songCoversSnap), single).Named("Covers").Band(CoversTop, ItemSnap.CoverSize)
            .Pivoted(Anchor.Centre);
        panel.songCoversSnap.songInfoPanel = panel;

        var medal = Kit.Group(MedalUI.Build(out panel.medalUI, 38)).Sized(44);
        return Kit.Group(
                panel.Covers,
                Kit.Title().Set<Label>(title => title.Spacing = 1).Band(413, 38, Kit.Margin).As(out panel.songName),
                Kit.Text("", 18, color: Palette.QuietText).Band(450, 26, Kit.Margin).As(out panel.singerName),
                StarUI.Build(out panel.starUI, 36).Band(485, 40),
                Kit.Row(0, medal, Kit.Number("", 21).As(out panel.scoreText)).Band(534, 44)
                    .With(new VisualStates().State("Score").State("Medal", medal), out panel.scoreVS),
                panel.RankButton())
            .Named("SongInfo").Fill()
            .With(new VisualStates().State(NormalLayout).State(FirstTimeLayout, single), out panel.buttonNextVS).With(panel);
    }

    private Node RankButton() => buttonSongRank = Kit.Panel(
            Kit.Icon("ranks", 24).Pin(Anchor.Top, y: 7),
            Kit.Number("", 14).Set<Label>(rank => rank.Align = Anchor.Bottom).Fill(bottom: 5).As(out userRankText),
            Kit.Tag("Brag!", Palette.Pink).Pin(Anchor.Top, y: -32).Pulsing().Hidden().As(out bragMessage))
        .Named("Song rank").Sized(64, 58).Pin(Anchor.TopLeft, Kit.Margin, 500).Pressable(OnSongRankButtonClicked);
}
