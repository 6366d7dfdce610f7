/*
 * Feeds made-up finger events into Input and checks what InputManager makes of them as the
 * headless run steps its frames. The constructor initialises the manager and subscribes handlers
 * that append a word to the shared events list, so a test compares the order of gestures as text.
 * The last test uses the same manager to cast a ray from a screen point.
 */
using Dravik;

namespace Lumetra.Game.Tests;

public sealed class InputManagerTests : IDisposable
{
    private readonly HeadlessRun run = new();
    private readonly InputManager manager = Scenes.Add(new InputManager());
    private readonly List<string> events = [];

    public InputManagerTests()
    {
        manager.Init();
        manager.OnFingerDown += (_, _) => events.Add("down");
        manager.OnFingerDragBegin += (_, _, start) => events.Add($"begin@{start.X}");
        manager.OnFingerDragMove += (_, _, delta) => events.Add($"move+{delta.X}");
        manager.OnFingerDragStand += _ => events.Add("stand");
        manager.OnFingerDragEnd += (_, _) => events.Add("end");
        manager.OnFingerTap += (_, _) => events.Add("tap");
        manager.OnFingerUp += (_, _) => events.Add("up");
    }

    public void Dispose() => run.Dispose();

    // A letter for down, move or up with the position, and a bar between frames.
    [Theory]
    [InlineData("d1||u1", "down tap up")]
    [InlineData("d1 u1", "down tap up")]
    [InlineData("d1|u4", "down begin@1 end up")]
    [InlineData("d1|m3||m8|u8|d2|u2", "down begin@1 move+2 stand move+5 end up down tap up")]
    public void Touches_become_gestures(string script, string expected)
    {
        // An empty frame is stepped too, and gives "stand" during a drag. In the longest script 1
        // to 3 gives move+2, 3 to 8 gives move+5, and the release at 8 adds no move. In "d1|u4"
        // the release itself has moved, so it becomes a short drag and not a tap.
        foreach (string frame in script.Split('|'))
        {
            foreach (string step in frame.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            {
                Post(step[0] switch { 'd' => InputKind.FingerDown, 'm' => InputKind.FingerMove, _ => InputKind.FingerUp }, step[1] - '0');
            }

            run.Step();
        }

        Assert.Equal(expected, string.Join(' ', events));
    }

    [Fact]
    public void Only_five_fingers_are_handled_and_none_while_the_gate_is_shut()
    {
        // The sixth finger counts in touchCount but raises no event, and its position is the
        // fallback passed in.
        for (int finger = 0; finger < 6; finger++) Post(InputKind.FingerDown, 10 * finger, finger);
        run.Step();
        manager.IsEnable = () => false;
        // With the gate shut this release is ignored: the event count stays at 5 and finger 4
        // stays at 40, not 99.
        Post(InputKind.FingerUp, 99, finger: 4);
        run.Step();

        Assert.Equal((6, 5), (manager.touchCount, events.Count));
        Assert.Equal(new Vector2(40, 0), manager.GetCursorPos(4, Vector2.One));
        Assert.Equal(Vector2.One, manager.GetCursorPos(5, Vector2.One));
    }

    [Fact]
    public void A_ray_through_the_screen_finds_the_collider_or_reports_a_miss()
    {
        var camera = Scenes.Add(new Camera());
        var wall = Scenes.Add(new Collider());
        wall.Node.At(0, 0, 10);
        // The wall's centre is at 10 and the hit at 9.5, on its near face. A ray through the
        // corner passes the wall, which is reported as float.MinValue on all axes.
        Assert.Equal(9.5f, manager.GetRayCastPosition(Screen.Size / 2, camera, wall).Z, 1e-2f);
        Assert.Equal(new Vector3(float.MinValue), manager.GetRayCastPosition(Vector2.Zero, camera, wall));
    }

    private static void Post(InputKind kind, float x, int finger = 0) =>
        Input.Post(new InputEvent(kind, Time.Real) { Finger = finger, Position = new(x, 0) });
}
