/*
 * Builds the answer cards for the survey's pages. Each builder creates an answer component with
 * its nodes and gives it an illustrate callback, which holds on to those nodes and fills them once
 * the answer's data is known. Picture and Genre share Tile for the layout and Tint for the
 * colours, while Song lays out its own card. A picture card is simply pressed; the other two carry
 * a Toggle, and every route ends in the answer's OnSelected.
 */
namespace Lumetra.Game;

/// <summary>What the survey's answers look like.</summary>
internal static class SurveyCards
{
    private const float Corner = 22;

    /// <summary>By answer: what each generation first played its music on.</summary>
    public static readonly Look[] Ages =
    [
        new("earbuds", Palette.Cyan), new("phone", Palette.Pink), new("player", Palette.Mint),
        new("cassette", Palette.Orange), new("turntable", Palette.Gold), new("secret", Palette.Violet),
    ];

    /// <summary>
    /// Picked by answer id like the ages, so the order matters: id 0 gets listener-1 and id 3 the
    /// secret.
    /// </summary>
    public static readonly Look[] Listeners =
        [new("listener-1", Palette.Pink), new("listener-2", Palette.Cyan), new("listener-3", Palette.Mint), new("secret", Palette.Violet)];

    /// <summary>A button that takes the look at its answer's id.</summary>
    public static Node Picture(IReadOnlyList<Look> looks)
    {
        var answer = new AnswerElement();
        var card = Tile(answer, out var face, out var picture).Pressable(answer.OnSelected).Silent();
        answer.illustrate = data =>
        {
            // The remainder wraps ids past the end: with the six ages, id 7 gives index 1, the
            // phone. The list must not be empty and the id must not be negative.
            var look = looks[data.id % looks.Count];
            picture.Sprite = Sprite.Load($"survey/{look.Drawing}");
            Tint(face, look.Color);
        };
        return card;
    }

    /// <summary>
    /// The toggle's callback ignores its new value, so OnSelected runs for switching off as well as
    /// on, and whoever handles it has to read IsOn.
    /// </summary>
    public static Node Genre()
    {
        var answer = new AnswerElement();
        var mark = ChosenMark();
        var card = Tile(answer, out var face, out var picture).With(mark)
            .With(new Toggle(false, _ => answer.OnSelected()) { Checkmark = mark }).With(new PressFeedback());
        answer.illustrate = data =>
        {
            // The answer's content must equal the art's name exactly; content that matches none
            // gets the RainBow art.
            var genre = CardArt.All.FirstOrDefault(art => art.name == data.content) ?? CardArt.Of(ESongCardType.RainBow);
            // Lower-casing by the invariant culture keeps the drawing's name the same in every
            // locale. A genre without a drawing shows its disc.
            picture.Sprite = Sprite.Find($"survey/{genre.cardType.ToString().ToLowerInvariant()}") ?? genre.Disc;
            Tint(face, genre.color);
        };
        return card;
    }

    /// <summary>
    /// Cards that are given the same group share one choice.
    /// </summary>
    public static Node Song(ToggleGroup group)
    {
        var answer = new TutorialSongAnswer();
        var card = Kit.Panel(
            Kit.Cover(164, out var cover).Pin(Anchor.Left, 14),
            Kit.Column(
                4,
                Kit.Text("", 26, FontWeight.Bold).AlignLeft().As(out Label title),
                Kit.Quiet().AlignLeft().As(out answer.singerText)).Band(30)
                    .Set<Column>(column => column.Padding = new Edges(198, 0, 20, 0)),
            Kit.Emblem("sound", Palette.QuietText, 46).Pin(Anchor.BottomRight, 18, 18).As(out var speaker),
            Playing().Pin(Anchor.BottomRight, 18, 18).Hidden().As(out var preview),
            Kit.Row(8, Kit.Icon("gift", 20, Palette.Mint), Kit.Text("Comes with a free song", 15, FontWeight.Bold, Palette.Mint))
                .Pin(Anchor.BottomLeft, 198, 31).As(out var gift),
            ChosenMark().Hidden().As(out var mark)).Tall(192).Set<Shape>(face => face.Radius = Corner);

        (answer.answerText, answer.songCover) = (title, cover);
        (answer.speakerIcon, answer.previewIcon, answer.chosenMark) = (speaker, preview, mark);
        // Ignores its argument and reads the song through the answer's own data, which must be set
        // by then. The gift line stays hidden when the song, the catalogue or the gift's entry in
        // it is missing.
        answer.illustrate =
            _ => gift.Active = answer.Song is { } song && ConfigManager.Songs?.GetSongDataByID(song.tutorialSongfree) is not null;
        // The toggle only drives the preview icons. Unlike a genre's, the chosen mark is not its
        // Checkmark, because a song stays chosen after its preview has been switched off.
        var toggle = new Toggle(false, answer.SetUIVisual) { Group = group };
        toggle.Changed += _ => answer.OnSelected();
        return card.With(answer).With(toggle).With(new PressFeedback());
    }

    private static Node Tile(AnswerElement answer, out Shape face, out Image picture)
    {
        var tile = Kit.Panel(
            Kit.Group().Fill(16, 14, 16, 50).With(new Image { BlocksPointer = false }, out picture),
            Kit.Heading().BottomBand(14, 30, Kit.Gap).As(out Label label)).As(out face);
        answer.answerText = label;
        return tile.With(answer);
    }

    private static void Tint(Shape face, Color color)
    {
        (face.Color, face.Radius, face.BorderColor) = (Color.White, Corner, color.WithAlpha(0.45f));
        // The first colour goes 42% of the way from SheetTop to the answer's colour, the second
        // only 6% from Sheet, so the tint gathers at one end.
        face.Gradient = Fill.Vertical(Color.Lerp(Palette.SheetTop, color, 0.42f), Color.Lerp(Palette.Sheet, color, 0.06f));
    }

    private static Node ChosenMark() => Kit.Patch(Palette.Cyan.WithAlpha(0.08f), Corner).Named("Chosen").Fill()
        .Set<Shape>(frame => (frame.BorderColor, frame.BorderWidth) = (Palette.Cyan, 3.5f))
        .With(Kit.Patch(Palette.Cyan, Shape.Round).Sized(32).With(Kit.Icon("check", 20, Palette.Ink)).Pin(Anchor.TopRight, 12, 12));

    /// <summary>Bars that dance, for the song that can be heard.</summary>
    private static Node Playing() => Kit.Row(4, Bar(0.5f), Bar(0.7f), Bar(0.42f), Bar(0.6f)).Sized(46);

    /// <summary>
    /// The bars differ in period so that they fall out of step: those of 0.5 and 0.7 meet again
    /// only every 3.5 seconds.
    /// </summary>
    private static Node Bar(float period) => Kit.Patch(Palette.Cyan, Shape.Round).Sized(6, 30)
        .Playing(new Clip("Dance").Scale(ClipTarget.Self, Axes.Y, Curve.Pulse(0.35f, 1, period)).Looping());

    public sealed record Look(string Drawing, Color Color);
}
