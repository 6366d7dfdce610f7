/*
 * Posts raw input events and steps a headless run to see what a frame makes of them. Posted events
 * are taken in by the next step, so whatever is posted between two steps belongs to one frame. The
 * tests then read the touches, events and key states of that frame from the static Input.
 */
namespace Lumetra.Engine.Tests;

public sealed class InputTests
{
    [Fact]
    public void A_press_and_its_release_in_one_frame_both_arrive_with_their_times()
    {
        using var run = new HeadlessRun();
        Finger(InputKind.FingerDown, 10, time: 0.002);
        Finger(InputKind.FingerUp, 10, time: 0.009);
        Input.Post(new InputEvent(InputKind.KeyDown, 0) { Key = Key.J });
        Input.Post(new InputEvent(InputKind.KeyUp, 0) { Key = Key.J });
        run.Step();

        Assert.Equal(
            [(TouchPhase.Began, 0.002), (TouchPhase.Ended, 0.009)],
            Input.Touches.ToArray().Select(touch => (touch.Phase, touch.Time)));
        // Pressed and released are both true for this frame though the key is no longer held, so a
        // tap shorter than a frame is not lost.
        Assert.Equal((true, true, false), (Input.WasPressed(Key.J), Input.WasReleased(Key.J), Input.IsHeld(Key.J)));
        run.Step();
        Assert.True(Input.Touches.IsEmpty && Input.Events.IsEmpty);
    }

    [Fact]
    public void Moves_in_one_frame_add_up_and_a_resting_finger_is_stationary()
    {
        using var run = new HeadlessRun();
        Finger(InputKind.FingerDown, 10);
        run.Step();
        Finger(InputKind.FingerMove, 13);
        Finger(InputKind.FingerMove, 17);
        run.Step();
        // The finger went from 10 to 13 to 17, so the one touch reports position 17 and the summed
        // movement 3 + 4 = 7.
        Assert.Equal(new Touch(0, TouchPhase.Moved, new(17, 0), new(7, 0), 0), Assert.Single(Input.Touches.ToArray()));
        run.Step();
        Assert.Equal(TouchPhase.Stationary, Assert.Single(Input.Touches.ToArray()).Phase);
    }

    [Fact]
    public void Losing_focus_lifts_everything_where_it_is_and_the_real_release_is_then_ignored()
    {
        using var run = new HeadlessRun();
        Input.Post(new InputEvent(InputKind.KeyDown, 0) { Key = Key.J });
        run.Step();
        Finger(InputKind.FingerDown, 10);
        // The finger's press is still waiting to be stepped here, so its start and its cancelling
        // fall in one frame; the cancelled touch is therefore read as the last one.
        Input.ReleaseAll(0);
        run.Step();
        Assert.Equal(new Touch(0, TouchPhase.Canceled, new(10, 0), Vector2.Zero, 0), Input.Touches[^1]);
        Assert.False(Input.IsHeld(Key.J));

        // The finger already counts as lifted, so this late release must not even show up as an
        // event.
        Finger(InputKind.FingerUp, 10);
        run.Step();
        Assert.True(Input.Events.IsEmpty);
    }

    private static void Finger(InputKind kind, float x, double time = 0) => Input.Post(new InputEvent(kind, time) { Position = new(x, 0) });
}
