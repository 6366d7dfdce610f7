/*
 * Lays out the survey screen and redraws its progress and chosen song. Build creates the page
 * holder, one progress step per question and a SurveyBuilder with a template for each topic, then
 * runs the builder so that the pages exist early. The page methods all go through Page, which
 * wires a question to its title and its answers' container. Building also fills steps and
 * playButton, which ShowPage and ShowChosenSong use later.
 */
using static Zarvo.DataSurveyAsset;

namespace Lumetra.Game;

public sealed partial class UIOnBoarding
{
    private const float AnswersTop = 228;
    private const float AnswersBottom = 112;

    private readonly List<Shape> steps = [];
    /// <summary>
    /// None may be on, so that a second tap on a song can switch its toggle off and pause the
    /// preview.
    /// </summary>
    private readonly ToggleGroup songToggles = new() { AllowsNone = true };
    private Button? playButton;

    [ScreenTemplate(GUIName.GUI_UIOnBoarding, Order = SortingOrder.Page)]
    internal static Node Build(UIOnBoarding screen)
    {
        // The same data gives the progress steps and the questions, which keeps their indices in
        // line.
        var survey = BuiltIn();
        var songCard = new Template("Song", () => SurveyCards.Song(screen.songToggles));
        var root = Kit.Page(
            Brand.Sky(),
            Kit.Picture("brand/name", 0).Sized(150, 24).Pin(Anchor.Top, 0, 30),
            Kit.Row(8, [.. survey.questList.Select(_ => screen.Step())]).Band(74, 6, 150),
            Kit.Group().Named("Questions").Fill().As(out var pages)).Tinted(Palette.Twilight);

        screen.surveyData = root.Add(new SurveyBuilder
        {
            data = survey,
            questRender = pages,
            hasInitialized = false,
            templates =
            [
                new(TopicType.AGE, new("Age", () => PicturePage(SurveyCards.Ages, "Four quick picks, then you play.", 226))),
                new(TopicType.SEX, new("Sex", () => PicturePage(SurveyCards.Listeners, "Pick whichever fits.", 345))),
                new(TopicType.MUSIC_GENRES, new("Genres", screen.GenrePage)),
                new(TopicType.TUTORIAL, new("Songs", () => screen.SongPage(songCard)), songCard),
            ],
        });

        // The pages are there before the screen first shows, which then only has to fill in the songs.
        screen.surveyData.Init();
        return root;
    }

    private static Node PicturePage(IReadOnlyList<SurveyCards.Look> looks, string hint, float cardHeight) => Page(
        new QuestionElement { answerTemplate = new("Answer", () => SurveyCards.Picture(looks)) },
        Kit.Quiet(hint),
        Tiles(cardHeight));

    /// <summary>
    /// Two columns share what the side margins and the gap leave: a width of 400 with margins of 20
    /// and a gap of 10 would give cells of (400 - 40 - 10) / 2 = 175.
    /// </summary>
    private static Node Tiles(float height) => Kit.Group().AsGrid(2, Kit.Gap, (Kit.Margin, 0)).Band(AnswersTop)
        .Set<Grid>(grid => grid.CellSize = new Vector2((Screen.Width - (2 * Kit.Margin) - Kit.Gap) / 2, height));

    /// <summary>
    /// The cards go into answers in either case. When a scroll view is given, it already contains
    /// answers, so it takes their place as the page's child.
    /// </summary>
    private static Node Page(QuestionElement question, Node hint, Node answers, Node? scroll = null)
    {
        question.answersTranform = answers;
        return Kit.Group(
                Kit.Text("", 34, FontWeight.Bold).Band(98, 88, Kit.Margin).As(out question.questionText),
                hint.Band(188, 26, Kit.Margin),
                scroll ?? answers)
            .Fill().With(question).With(new CanvasGroup())
            .Playing(new Clip("Enter")
                .Fade(ClipTarget.Self, Curve.Linear(0, 1, 0.2f))
                .Scale(ClipTarget.Self, Curve.Eased(Ease.OutBack, 0.25f, 0.94f, 1)));
    }

    private static Node AtBottom(Node button) => button.BottomBand(Kit.Margin + 6, sideMargin: Kit.Margin);

    private Node GenrePage()
    {
        var question = new ToggleQuestionElement { answerTemplate = new("Genre", SurveyCards.Genre) };
        return Page(question, Kit.Caption("", Palette.Cyan).As(out question.selectionText), Tiles(196))
            .With(AtBottom(Kit.MainButton("CONTINUE", MoveToNextQuestion)).As(out question.continueButton));
    }

    private Node SongPage(Template card)
    {
        var songs = Kit.Group().AsColumn(Kit.Gap + 4, (Kit.Margin, 14));
        // Reaches 10 units past the answers' area at both ends, from 218 at the top to 102 at the
        // bottom; the column's own padding of 14 keeps the cards off the edge.
        var scroll = Kit.Scroll(songs).Fill(top: AnswersTop - 10, bottom: AnswersBottom - 10);
        var page = Page(new QuestionElement { answerTemplate = card }, Kit.Quiet("Click a song to hear it."), songs, scroll)
            .With(AtBottom(Kit.MainButton("PLAY", OnFinishSurvey).Silent()).As(out Button play));
        playButton = play;
        return page;
    }

    /// <summary>
    /// Steps are stored in the order they are made, which ShowPage relies on to match them with
    /// page indices.
    /// </summary>
    private Node Step()
    {
        var step = Kit.Patch(Color.White, Shape.Round).Tall(6).Flex();
        steps.Add(step.Require<Shape>());
        return step;
    }

    /// <summary>
    /// Lights each step up to and including the index, so index 1 lights the first two. It does not
    /// hide the page shown before; the caller does that.
    /// </summary>
    private void ShowPage(int index)
    {
        Questions[index].Node.Active = true;
        foreach (var (place, step) in steps.Index()) step.Color = place <= index ? Palette.Cyan : Palette.PanelEdge;
    }

    /// <summary>
    /// Brings PLAY and the marks in line with the saved choice. Without one, the compared id is
    /// null and equals no card's, so all marks go off and PLAY stays disabled.
    /// </summary>
    private void ShowChosenSong()
    {
        var chosen = ChosenSong();
        playButton?.Interactable = chosen is not null;
        foreach (var card in Questions.SelectMany(question => question.answers).OfType<TutorialSongAnswer>())
        {
            card.chosenMark?.Active = card.data.id == chosen?.ID;
        }
    }
}

public sealed class UIOnBoardingHandler : GUIHandlerBase<UIOnBoarding>;
