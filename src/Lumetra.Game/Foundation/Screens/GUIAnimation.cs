namespace Dravik.GUI;

public enum GUIAnimType
{
    None,
    MoveHorizontal,
    MoveVertical,
    MoveToWorldPos,
    MoveToLocalPos,
    RotateX,
    RotateY,
    RotateZ,
    Zoom,
    Blink,
    Gradient,
    ScrollInt,
    ScrollFloat,
}

public enum GUIAnimPlayType
{
    Once,
    Several,
    Loop,
}

/// <summary>Moves, turns, zooms or blinks an element of a screen, or counts a number up in a label, along a curve.</summary>
public sealed partial class GUIAnimation : Component
{
    private const float StepInterval = 0.02f;

    /// <summary>Whether the screen's handler starts it when the screen shows.</summary>
    public bool autoPlay;
    public GUIAnimType animType;
    public float moveDistance;
    public Vector3 moveTo;
    public float rotAngle;
    public float zoomScale;

    /// <summary>The share of each blink, from 0 to 1, in which the element is visible.</summary>
    public float showingPercent;
    public int fromInt;
    public int toInt;
    public float fromFloat;
    public float toFloat;
    public Label? textBox;
    public Curve animCurve = [];
    public GUIAnimPlayType playType;
    public int loopCount;
    public bool isReverseAnim;

    /// <summary>Whether the element goes back to where it began once the last play is over.</summary>
    public bool isResetPos = true;

    /// <summary>Whether it moves fifty times a second in a routine, and not in every frame.</summary>
    public bool isPlayCoroutine;

    private int playsLeft;
    private double startTime;
    private float runTime;
    private float span;
    private bool updateAnim;
    private Routine? stepping;

    public event Action? AnimationBeginEvent;

    public event Action? AnimationEndEvent;

    private bool CanPlay => animType != GUIAnimType.None && animCurve.Keys.Count >= 2;

    private bool IsPlaying => updateAnim || stepping is { IsDone: false };

    /// <param name="parameters">
    /// Optional, in order: <see cref="isReverseAnim"/>, <see cref="isResetPos"/>, <see cref="isPlayCoroutine"/>.
    /// </param>
    public void PlayGUIAnimation(params object?[]? parameters)
    {
        isReverseAnim = parameters?.ElementAtOrDefault(0) as bool? ?? isReverseAnim;
        isResetPos = parameters?.ElementAtOrDefault(1) as bool? ?? isResetPos;
        isPlayCoroutine = parameters?.ElementAtOrDefault(2) as bool? ?? isPlayCoroutine;
        InitPos();
        Halt();
        if (!CanPlay) return;

        updateAnim = !isPlayCoroutine;
        span = animCurve.EndTime - (isPlayCoroutine ? animCurve.StartTime : 0);
        (startTime, runTime) = (Time.Elapsed, 0);
        playsLeft = playType == GUIAnimPlayType.Several ? loopCount : 1;
        offset = Offset();
        AnimationBeginEvent?.Invoke();
        if (isPlayCoroutine) stepping = StartRoutine(Steps());
        else OnLateUpdate();
    }

    /// <summary>Plays as that type. The value becomes the setting that the type uses, if it is of the right kind.</summary>
    public void PlayGUIAnimation(GUIAnimType type, object? value, params object?[]? parameters)
    {
        animType = type;
        if (type is GUIAnimType.MoveHorizontal or GUIAnimType.MoveVertical) moveDistance = value as float? ?? moveDistance;
        else if (Moves) moveTo = value as Vector3? ?? moveTo;
        else if (Turns) rotAngle = value as float? ?? rotAngle;
        else if (type == GUIAnimType.Zoom) zoomScale = value as float? ?? zoomScale;
        else if (type == GUIAnimType.Blink) showingPercent = value as float? ?? showingPercent;
        else if (type != GUIAnimType.Gradient && type != GUIAnimType.None) textBox = value as Label ?? textBox;
        PlayGUIAnimation(parameters);
    }

    /// <summary>Ends a running animation as if its last play were over.</summary>
    public void ForceEndAnim()
    {
        if (!IsPlaying || !CanPlay) return;
        Halt();
        AnimationEndEvent?.Invoke();
        playsLeft = 0;
        ShowEnd();
        Finish();
    }

    protected override void OnLateUpdate()
    {
        if (updateAnim && !Step()) updateAnim = false;
    }

    private void Halt()
    {
        updateAnim = false;
        stepping?.Stop();
        stepping = null;
    }

    private IEnumerable<Wait> Steps()
    {
        while (Step()) yield return Wait.Seconds(StepInterval);
    }

    /// <summary>False once there is nothing left to play.</summary>
    private bool Step()
    {
        if (playsLeft < 1)
        {
            Finish();
            return false;
        }

        if (runTime < span)
        {
            ShowRunTime();
            runTime = (float)(Time.Elapsed - startTime);
            return true;
        }

        ShowEnd();
        if (playType != GUIAnimPlayType.Loop) playsLeft--;
        (startTime, runTime) = (Time.Elapsed, 0);
        AnimationEndEvent?.Invoke();
        if (playsLeft >= 1) AnimationBeginEvent?.Invoke();
        return true;
    }
}
