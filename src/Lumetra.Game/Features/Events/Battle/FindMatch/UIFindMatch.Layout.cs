/*
 * Builds the node tree of the match search screen and fills the fields that the rest of the class
 * drives. The search group and the character's parent show while a battle is sought; the song card
 * and its entrance start hidden and take their place when SetupFindMatchUI is called with false.
 * The heading, player counter and CANCEL button sit outside both views, so that switch leaves them
 * alone.
 */
namespace Zarvo;

public sealed partial class UIFindMatch
{
    private const float FigureSize = 300, FigureTop = 300;

    /// <summary>When, in the song's entrance, the card shows the song.</summary>
    private const float RevealAt = 0.35f;

    [ScreenTemplate(GUIName.GUI_UIFindMatch, Order = SortingOrder.Page + 30)]
    internal static Node Build(UIFindMatch screen)
    {
        var studio = CharacterRendererUI.Build(out var preview);

        // The studio only films the character placed here; it does not follow the one the player wears.
        preview.Enabled = false;
        // Load spawns the equipped character's model under this node. It sits in the studio,
        // outside the search group, so SetupFindMatchUI has to switch it separately.
        studio.With(new Node("Character").As(out screen.characterParent));
        var stage = Kit.Group(
                CharacterStage.Build(FigureSize),
                preview.Images(FigureSize, out _, out _))
            .Named("Character stage").Sized(FigureSize, FigureSize + 40).Pin(Anchor.Top, y: FigureTop)
            .With(new Shape(Color.Clear)).With(new CharacterRotate(), out screen.characterRotateControl);

        var search = Kit.Group(
                Kit.Halo(Palette.Pink.WithAlpha(0.5f), 900).Pin(Anchor.Top, y: 250).Pulsing(1.12f, 2.4f),
                Kit.Patch(Color.Clear, Shape.Round).Sized(460).Pin(Anchor.Top, y: 220)
                    .Set<Shape>(ring => (ring.BorderColor, ring.BorderWidth) = (Palette.Cyan.WithAlpha(0.35f), 2)).Pulsing(1.08f, 1.6f),
                Kit.Patch(Color.Clear, Shape.Round).Sized(340).Pin(Anchor.Top, y: 280)
                    .Set<Shape>(ring => (ring.BorderColor, ring.BorderWidth) = (Palette.Pink.WithAlpha(0.45f), 2)).Pulsing(1.1f, 1.2f),
                stage)
            .Named("Search").Fill().As(out screen.searchBackground);

        var song = BGSongChallenge.Build(out var card).Hidden();
        screen.songCard = card;
        // The halo swells to 1.15 at 0.3 and fades from 0.2 to 1.2, so the event at 0.35 brings in
        // the cover just after the peak, while the halo still shows.
        var entrance = new Clip("SongEntrance")
            .Scale(ClipTarget.Self, [(0, 0.4f), (0.3f, 1.15f, Ease.OutQuad), (0.6f, 1)])
            .Fade(ClipTarget.Self, [(0, 0), (0.2f, 1), (1.2f, 0)])
            .Event(RevealAt, () => screen.songCard.ShowSongCover());
        var reveal = Kit.Halo(Palette.Gold, 700).Pin(Anchor.Top, y: 200).Named("Song entrance").Playing(entrance).Hidden()
            .As(out screen.songCoverAnimation);

        var heading = Kit.Column(
                6,
                Kit.Caption("BATTLE", Palette.Pink),
                Kit.Title(FindingMatchText).As(out screen.statusText),
                Kit.Number("00:00", 22, Palette.QuietText).As(out screen.timeText))
            .Band(Kit.Margin + 40, sideMargin: Kit.Margin);

        // Sits 84 above the CANCEL button's own offset (64 + 20), so moving one means moving the
        // other. The number stays blank until the lobby reports how many players are needed.
        var players = Kit.Panel(
                Kit.Row(
                    10,
                    Kit.Icon("person", 24, Palette.Cyan),
                    Kit.Caption("PLAYERS"),
                    Kit.Number("", 24).Wide(84).As(out screen.playersCounterText)))
            .AsRow(padding: (20, 0)).Tall(56).Named("Players").BottomBand(Kit.Margin + 16 + 64 + 20, 56, sideMargin: 130);

        return Kit.Page(
            search,
            song,
            reveal,
            heading,
            players,
            Kit.QuietButton("CANCEL", screen.OnButtonCloseClicked).BottomBand(Kit.Margin + 16, sideMargin: 150).As(out screen.closeButton),
            studio);
    }
}
