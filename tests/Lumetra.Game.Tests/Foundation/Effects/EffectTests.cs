/*
 * Checks the interface effects: fades, gradients, button presses, swipes and visibility, and a
 * list helper. The tests share one panel of 300 by 300, which the constructor puts on a canvas in
 * the scene. Effects are added to it, Finger posts input and runs the engine, and the results are
 * read from the panel or from a small carousel that counts its pages.
 */
namespace Lumetra.Game.Tests.Foundation;

public sealed class EffectTests : IDisposable
{
    private static readonly Vector2 Middle = Screen.Size / 2;

    private readonly HeadlessRun run = new();
    private readonly Node panel = new Node().Sized(300).With(new Shape());

    public EffectTests() => Scenes.Add(new Node("Canvas").With(new Canvas()).With(panel));

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_fade_reaches_every_child_but_the_exempt_one_and_turns_back_from_where_it_is()
    {
        Shape hidden = new(), exempt = new(), underExempt = new();
        // The node named "LeFade" keeps its own alpha, but its child still fades, and so does a
        // hidden node.
        panel.With(new Node().With(hidden).Hidden(), new Node("LeFade").With(exempt).With(new Node().With(underExempt)));
        var fade = panel.Add(new TweenAlpha2 { to = 0 });

        fade.PlayForward();
        run.Run(0.5);
        Assert.Equal([0.5, 0.5, 1, 0.5],
            new[] { fade.value, hidden.Alpha, exempt.Alpha, underExempt.Alpha }.Select(a => Math.Round(a, 1)));

        fade.PlayReverse();
        // The fade is halfway, so turning back needs half a second; starting again from the far
        // end would take a full one.
        run.Run(0.55);
        Assert.Equal(1, hidden.Alpha);
    }

    /// <summary>
    /// At 180 degrees, x = 50 of 200 lies three quarters along. At 45 degrees with the ratio
    /// ignored, the corner counts as that of a square and lies halfway; the real shape moves it to
    /// 0.72.
    /// </summary>
    [Theory]
    [InlineData(0, true, 200, 0, 1)]
    [InlineData(90, true, 200, 0, 0)]
    [InlineData(180, true, 50, 0, 0.75)]
    [InlineData(45, true, 200, 0, 0.5)]
    [InlineData(45, false, 200, 0, 0.72)]
    public void A_gradient_tints_a_vertex_by_its_place_along_the_angle(float angle, bool ignoresRatio, float x, float y, double red)
    {
        var effect = new UIGradientCustom
        {
            gradient = Gradient.Of(Color.Black, Color.White),
            m_angle = angle,
            m_ignoreRatio = ignoresRatio,
        };
        Assert.Equal(red, effect.Recolor(Color.White, new Vector2(x, y), new Rect(0, 0, 200, 100)).R, 0.01);
    }

    [Fact]
    public void A_button_shrinks_while_it_is_held()
    {
        panel.Add<ButtonResponsive>();
        Finger(InputKind.FingerDown, Middle, seconds: 0.25);
        Assert.Equal(0.833f, panel.LocalScale.X, 0.001f);
        Assert.True(UIHelper.IsPointerOverUIObject());
        Finger(InputKind.FingerUp, Middle, seconds: 0.25);
        Assert.Equal(Vector3.One, panel.LocalScale);
    }

    [Fact]
    public void A_swipe_pages_once_and_the_next_has_to_wait_half_a_second()
    {
        var carousel = panel.Add<CountingCarousel>();
        panel.Add(new SwipeOnViewport { customSnap = carousel });

        // There is no page to go back to yet, so this swipe changes nothing. The fourth comes too
        // soon after the third and is ignored, until the half second below has passed.
        Assert.Equal(0, PageAfterSwipe(right: true, seconds: 1));
        Assert.Equal(1, PageAfterSwipe(right: false, seconds: 2));
        Assert.Equal(2, PageAfterSwipe(right: false, seconds: 0.2));
        Assert.Equal(2, PageAfterSwipe(right: false, seconds: 0.2));
        run.Run(0.5);
        Assert.Equal(1, PageAfterSwipe(right: true, seconds: 0.2));

        int PageAfterSwipe(bool right, double seconds)
        {
            Finger(InputKind.FingerDown, Middle);
            // The four moves add up to 80 units, and together they may turn only one page.
            for (int i = 1; i <= 4; i++) Finger(InputKind.FingerMove, Middle + new Vector2(right ? 20 * i : -20 * i, 0), seconds / 4);
            Finger(InputKind.FingerUp, Middle);
            return carousel.Page;
        }
    }

    /// <summary>
    /// One corner on screen is enough to be partly visible; being fully visible takes all four.
    /// </summary>
    [Theory]
    [InlineData(0, true, true)]
    [InlineData(270, true, false)]
    [InlineData(500, false, false)]
    public void A_rectangle_is_visible_by_its_corners(float x, bool partly, bool wholly) =>
        Assert.Equal((partly, wholly), (panel.At(x, 0).Box.IsVisibleFrom(), panel.Box.IsFullyVisibleFrom()));

    [Fact]
    public void An_element_moves_to_its_new_index_and_is_not_lost_to_a_bad_one()
    {
        List<char> letters = ['a', 'b', 'c'];
        letters.Move(0, 2);
        // The index must be checked before the element is taken out, or the list would lose 'b'
        // here.
        Assert.Throws<ArgumentOutOfRangeException>(() => letters.Move(0, 3));
        Assert.Equal(['b', 'c', 'a'], letters);
    }

    private void Finger(InputKind kind, Vector2 position, double seconds = HeadlessRun.FrameTime)
    {
        Input.Post(new InputEvent(kind, Time.Real) { Position = position });
        // Runs one frame unless told otherwise, so that the engine handles the event before the
        // next is posted.
        run.Run(seconds);
    }

    private sealed class CountingCarousel : CustomSnapBase
    {
        public int Page { get; private set; }

        public override bool CanBack() => Page > 0;

        protected override IEnumerable<Wait> MoveToNextItem(float duration) => Turn(1);

        protected override IEnumerable<Wait> MoveToPreItem(float duration) => Turn(-1);

        /// <summary>
        /// There is no yield here, so the page changes when the method is called and not when the
        /// result is enumerated.
        /// </summary>
        private IEnumerable<Wait> Turn(int pages)
        {
            Page += pages;
            return [];
        }
    }
}
