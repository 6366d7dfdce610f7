/*
 * Checks three separate rules of play: the distance that SpeedSystem covers between two times, the
 * stars and medal that ScoreController gives for a score, and the swipe that SwipeController reads
 * from a press. The first two are pure calculations. The third needs a run, because the pointer is
 * moved by posted input.
 */
namespace Lumetra.Game.Tests.Gameplay;

public sealed class RulesTests
{
    /// <summary>
    /// The base speed 20 times 1, 1.5 and 2 gives 20, 30 and 40, changing at 10 and 20; the last
    /// speed goes on after 30. With a change of 2 seconds the speed climbs evenly, so from 10 to 11
    /// it goes from 20 to 25 and covers 22.5. Going back from 13 to 9 gives the same distance as
    /// forwards, but negative: 20 + 50 + 30.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 0, 20, 20)]
    [InlineData(0, 9, 11, 50, 30)]
    [InlineData(0, 19, 31, 30 + 400 + 40, 40)]
    [InlineData(2, 10, 11, 22.5f, 25)]
    [InlineData(2, 13, 9, -100, 20)]
    public void The_road_is_as_long_as_its_stages_are_fast(float changeDuration, float from, float to, float distance, float speedThere)
    {
        var road = new SpeedSystem([1, 1.5f, 2], [10, 20, 30], 20, 60, changeDuration);

        Assert.Equal((distance, speedThere), (road.Distance(from, to), road.SpeedAt(to)));
    }

    /// <summary>
    /// A threshold counts once the score equals it. Stars are the number of thresholds reached,
    /// while the fourth threshold brings no medal.
    /// </summary>
    [Theory]
    [InlineData(9, 1, EMedal.None)]
    [InlineData(10, 1, EMedal.Gold)]
    [InlineData(20, 2, EMedal.Platinum)]
    [InlineData(39, 3, EMedal.Diamond)]
    [InlineData(40, 4, EMedal.None)]
    public void A_score_earns_the_last_threshold_that_it_reaches(int score, int stars, EMedal medal)
    {
        int[] thresholds = [10, 20, 30, 40];

        Assert.Equal(
            (stars, medal),
            (ScoreController.SwapScoreToStar(score, thresholds), ScoreController.SwapScoreToMedal(score, thresholds)));
    }

    /// <summary>
    /// The larger axis decides the direction, and a tie such as (70, 70) goes to the vertical.
    /// </summary>
    [Theory]
    [InlineData(56, 0, "")]
    [InlineData(57, 0, "right")]
    [InlineData(-70, 69, "left")]
    [InlineData(70, 70, "up")]
    [InlineData(0, -61, "down")]
    public void A_press_gives_one_swipe_once_it_has_gone_far_enough(float x, float y, string expected)
    {
        using var run = new HeadlessRun();
        var swipes = Scenes.Add(new SwipeController());
        string seen = "";
        Action<bool> left = _ => seen += "left", right = _ => seen += "right", up = _ => seen += "up", down = _ => seen += "down";
        SwipeController.OnMoveLeft += left;
        SwipeController.OnMoveRight += right;
        SwipeController.OnMoveUp += up;
        SwipeController.OnMoveDown += down;

        PointAt(new Vector2(200, 200));
        swipes.InputButtonDown();
        PointAt(new Vector2(200 + x, 200 + y));
        swipes.InputButtonStay();
        // The second call comes in the same press, so a swipe given twice would show up as
        // "rightright".
        swipes.InputButtonStay();

        // The events are static and outlive the run. The handlers come off before the assertion,
        // so a wrong direction does not leave them attached.
        SwipeController.OnMoveLeft -= left;
        SwipeController.OnMoveRight -= right;
        SwipeController.OnMoveUp -= up;
        SwipeController.OnMoveDown -= down;
        Assert.Equal(expected, seen);

        void PointAt(Vector2 point)
        {
            Input.Post(new InputEvent(InputKind.Hover, Time.Real) { Position = point });
            run.Step();
        }
    }
}
