using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>
/// Turns what one poll of the mouse found into input events. The left button is finger 0; the right is finger 1, mirrored
/// left to right, so that one mouse can hold two lanes.
/// </summary>
/// <remarks>
/// Raylib keeps only each button's latest state, so a click that begins and ends between two polls would leave no trace.
/// But it writes that state twice, as a button and as a touch, and calls a button down or up if either copy says so. With
/// the copies set to disagree before a poll, agreement after it shows that something happened, and what.
/// </remarks>
internal sealed class MouseReader
{
    private const int Fingers = 2;
    private const uint SetButtonUp = 5;
    private const uint SetTouchDown = 15;

    private readonly bool[] isDown = new bool[Fingers];
    private Vector2 position;

    public static void BeforePoll()
    {
        for (int finger = 0; finger < Fingers; finger++)
        {
            Force(SetButtonUp, finger);
            Force(SetTouchDown, finger);
        }
    }

    public void Read(Vector2 now, double time)
    {
        if (now != position)
        {
            position = now;
            for (int finger = Fingers - 1; finger >= 0; finger--)
            {
                if (isDown[finger]) Post(InputKind.FingerMove, finger, time);
            }

            Input.Post(new InputEvent(InputKind.Hover, time) { Position = position });
        }

        for (int finger = 0; finger < Fingers; finger++)
        {
            bool down = Raylib.IsMouseButtonDown((MouseButton)finger), up = Raylib.IsMouseButtonUp((MouseButton)finger);
            if (down == up) continue;
            if (down == isDown[finger]) Post(down ? InputKind.FingerUp : InputKind.FingerDown, finger, time);
            Post(down ? InputKind.FingerDown : InputKind.FingerUp, finger, time);
            isDown[finger] = down;
        }

        float wheel = Raylib.GetMouseWheelMoveV().Y;
        if (wheel != 0) Input.Post(new InputEvent(InputKind.Wheel, time) { Position = position, Wheel = wheel });
    }

    private static unsafe void Force(uint change, int button)
    {
        var forced = new AutomationEvent { Type = change };
        forced.Params[0] = button;
        Raylib.PlayAutomationEvent(forced);
    }

    private void Post(InputKind kind, int finger, double time) => Input.Post(new InputEvent(kind, time)
    {
        Finger = finger,
        Position = finger == 0 ? position : position with { X = Screen.Width - position.X },
    });
}
