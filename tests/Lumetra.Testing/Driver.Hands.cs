namespace Lumetra.Testing;

public sealed partial class Driver
{
    /// <summary>How long a player waits for a control to come within reach.</summary>
    private const double Patience = 10;

    /// <summary>Clicks the control with that node name or text. Fails if it stays hidden, covered, off or off screen.</summary>
    public void Tap(string name, double patience = Patience)
    {
        WaitUntil(() => CanTap(name), patience, $"'{name}' to come within reach");
        Tap(FindControl(name)!.Node);
    }

    public void Tap(Node node)
    {
        WaitUntil(() => HitTest.Reaches(node), Patience, $"{node} to come within reach");
        TapAt(HitTest.PointOn(node)!.Value);
    }

    /// <summary>Press and release arrive in one frame, so that a control on the move is still hit.</summary>
    public void TapAt(Vector2 point)
    {
        Finger(InputKind.FingerDown, point);
        Finger(InputKind.FingerUp, point);
        Run.Step();
    }

    public void Drag(Vector2 from, Vector2 to, double seconds = 0.25)
    {
        int frames = Math.Max(1, (int)(seconds / HeadlessRun.FrameTime));
        Finger(InputKind.FingerDown, from);
        for (int frame = 1; frame <= frames; frame++)
        {
            Run.Step();
            Finger(InputKind.FingerMove, Vector2.Lerp(from, to, (float)frame / frames));
        }

        Finger(InputKind.FingerUp, to);
        Run.Step();
    }

    /// <summary>Positive notches scroll up. Without a point, in the middle of the screen.</summary>
    public void Wheel(float notches, Vector2? point = null)
    {
        Input.Post(new InputEvent(InputKind.Wheel, Time.Real) { Position = point ?? (Screen.Size / 2), Wheel = notches });
        Run.Step();
    }

    /// <summary>Turns the wheel downwards until the control is within reach.</summary>
    public void ScrollTo(string name, Vector2? point = null)
    {
        for (int turns = 0; turns < 200 && !CanTap(name); turns++)
        {
            Wheel(-2, point);
            Wait(0.2);
        }

        WaitUntil(() => CanTap(name), 1, $"'{name}' to scroll into view");
    }

    public void Press(Key key)
    {
        KeyDown(key);
        KeyUp(key);
        Run.Step();
    }

    public void Back() => Press(Key.Escape);

    public void Type(string text)
    {
        foreach (char character in text) Input.Post(new InputEvent(InputKind.Text, Time.Real) { Character = character });
        Run.Step();
    }

    /// <summary>Posts for the next frame without stepping; <paramref name="time"/> is on the scale of <see cref="Time.Real"/>.</summary>
    public void KeyDown(Key key, double? time = null) => Input.Post(new InputEvent(InputKind.KeyDown, time ?? Time.Real) { Key = key });

    /// <inheritdoc cref="KeyDown"/>
    public void KeyUp(Key key, double? time = null) => Input.Post(new InputEvent(InputKind.KeyUp, time ?? Time.Real) { Key = key });

    /// <inheritdoc cref="KeyDown"/>
    public void Finger(InputKind kind, Vector2 point, int finger = 0, double? time = null) =>
        Input.Post(new InputEvent(kind, time ?? Time.Real) { Finger = finger, Position = point });

    /// <summary>Two clicks on the control, as quick as a hand makes them. The second lands on whatever is there by then.</summary>
    public void DoubleTap(string name)
    {
        ScrollTo(name);
        Wait(0.5);
        var point = HitTest.PointOn(Controls.First(control => control.Node.Name == name).Node)!.Value;
        TapAt(point);
        Wait(0.1);
        TapAt(point);
    }
}
