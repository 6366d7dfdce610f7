/*
 * Builds the node tree of a song row once and keeps the parts that change in fields, which the
 * other halves of the class fill whenever the row gets a song. Two sets of visual states steer the
 * result: previewVS switches between the play and pause looks, and songVS picks the buttons at the
 * right end and dims the row if its song is locked. The states name nodes, so they are put
 * together after the nodes and before the row that carries them.
 */
namespace Zarvo;

public sealed partial class SongItem
{
    public const float RowHeight = SongRowKit.Height;

    private const float LockedAlpha = 0.5f;

    public static Template Row { get; } = new("SongItemView", () => new SongItem().Build());

    public Node PlayButton { get; private set; } = null!;

    private Node Build()
    {
        // The cover gets a CanvasGroup of its own, so that Dim can fade it without fading the
        // buttons beside it.
        var cover = Kit.Cover(SongRowKit.CoverSize, out singerCover).With(new CanvasGroup(), out var coverFade).With(
            SongRowKit.PreviewButton(OnPreviewClick, out var playMark, out var pauseMark),
            SongRowKit.Mark("NEW", Palette.Pink).Pin(Anchor.TopLeft, -5, -5).As(out newTag));
        var facts = Kit.Row(8, StarUI.Build(out starUI, 17).As(out var stars), SongRowKit.Difficulty(out difficultyVS), Kit.Spring());
        var texts = MoveTextBox.Pair(out songName, out singerName, 19, 15).With(facts.Tall(22));

        PlayButton = Kit.Patch(Color.Lerp(Palette.Track, Palette.Violet, 0.25f), Shape.Round).Named("Play").Sized(Kit.Touch)
            .Set<Shape>(disc => disc.BlocksPointer = true).Pressable(OnButtonPlayClick).With(
                Kit.Patch(Fill.Horizontal(Palette.Pink, Palette.Orange), Shape.Round).Fill().As(out var playLight),
                Kit.Icon("play", 24));
        var owned = Kit.Row(6, RankButton(), MedalUI.Build(out medalUI, 40), PlayButton);
        var heart = SongRowKit.Heart(OnToggleFavorite, out favoriteVS);
        var unlock = SongRowKit.AdvertButton(OnButtonAds);
        var box = Kit.Picture(CardArt.Of(ESongCardType.Wishlist).icon, Kit.Touch);
        var padlock = Kit.Group(Kit.Icon("lock", 28, Palette.QuietText)).Sized(Kit.Touch);
        var outline = SongRowKit.Outline();

        previewVS = new VisualStates().State(Idle, playMark).State(Previewing, pauseMark, outline, playLight);
        // Each state calls Dim, because a recycled row may come from any other state. A row that
        // goes from Locked to Ads would otherwise keep its cover at 0.5 and its title in the quiet
        // colour.
        songVS = new VisualStates()
            .State("Normal", () => Dim(false), stars, owned)
            .State("Available", () => Dim(false), heart, box)
            .State("Locked", () => Dim(true), heart, padlock)
            .State("Ads", () => Dim(false), heart, unlock);
        return SongRowKit.Row(outline, cover, texts.Flex(), Kit.Row(4, owned, heart, unlock, box, padlock)).As(out buttonBackground)
            .Pressable(OnItemClick).With(previewVS).With(songVS).With(this);

        void Dim(bool isLocked) => (coverFade.Alpha, songName.color) = isLocked ? (LockedAlpha, Palette.QuietText) : (1, Palette.Text);
    }

    /// <summary>An unranked text starts with a line break, which puts its dashes where the line of a rank ends.</summary>
    private Node RankButton() => buttonUserRank = Kit.Panel(
            Kit.Icon("ranks", 18, Palette.Cyan).Pin(Anchor.Top, y: 6),
            Kit.Text(RankText.Unranked, 13, FontWeight.Bold).Fill(bottom: 4).Set<Label>(text => text.Align = Anchor.Bottom)
                .As(out userRankText),
            Kit.Badge().As(out bragMessage))
        .Named("Rank").Sized(Kit.Touch).Pressable(OnSongRankButtonClicked);
}
