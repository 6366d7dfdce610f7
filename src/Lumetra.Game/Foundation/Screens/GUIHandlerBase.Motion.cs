/*
 * Moves a screen in and out, by playing a clip or by posing the canvas's direct children along a
 * curve. Init calls PrepareMotion once the tree stands, to store each panel's rest pose and give
 * the clips to the screen's player. ShowSteps and HideSteps then check CanMove and wait on Move,
 * which does nothing for type None. Pose offsets from the stored poses, so they must match
 * Panels() in order and count.
 */
namespace Dravik.GUI;

public enum GUIAnimationType
{
    None,
    AnimationClip,
    Scripting,
}

public enum GUIAnimShowHide
{
    Direct,
    MoveHorizontal,
    MoveVertical,
    RotateX,
    RotateY,
    RotateZ,
    Zoom,
}

public partial class GUIHandlerBase
{
    private const string ShowClipName = "showAnimClip";
    private const string HideClipName = "hideAnimClip";
    private const float ScriptedStep = 0.02f;
    private const float QuarterTurn = 90;

    public GUIAnimationType guiAnimType;
    public GUIAnimShowHide showAnim;
    public GUIAnimShowHide hideAnim;
    public Curve showCurve = new();
    public Curve hideCurve = new();
    public Clip? showAnimClip;
    public Clip? hideAnimClip;

    private List<Vector3> oPosition = [];
    private List<Vector3> oEulerAngles = [];
    private List<Vector3> oScale = [];

    /// <summary>
    /// Direct reads no curve, so it passes with an empty one; other motions need two keys to span
    /// any time.
    /// </summary>
    private static bool CanMove(GUIAnimShowHide motion, Curve curve) => motion == GUIAnimShowHide.Direct || curve.Keys.Count >= 2;

    private void PrepareMotion()
    {
        // The rest poses are read below, so the layout has to be settled first.
        if (guiObject is not null) Layout.Rebuild(guiObject);
        var panels = Panels();
        oPosition = panels.ConvertAll(panel => panel.LocalPosition);
        oEulerAngles = panels.ConvertAll(panel => panel.LocalAngles);
        oScale = panels.ConvertAll(panel => panel.LocalScale);

        if (guiAnimType != GUIAnimationType.AnimationClip || gui?.animController is not { } player) return;
        if (showAnimClip is not null) player.Add(showAnimClip, ShowClipName);
        if (hideAnimClip is not null) player.Add(hideAnimClip, HideClipName);
    }

    private IEnumerable<Wait> Move(GUIAnimShowHide motion, Curve curve, Clip? clip, string clipName)
    {
        if (guiAnimType == GUIAnimationType.AnimationClip && clip is not null && gui?.animController is { } player)
        {
            player.Play(clipName);

            // In real time, like the clip: a screen must be able to open and close over a stopped game.
            yield return Wait.RealSeconds(clip.Length);
        }
        else if (guiAnimType == GUIAnimationType.Scripting && motion != GUIAnimShowHide.Direct)
        {
            var panels = Panels();
            // Rest poses are found by index, so a changed number of children would mix up panels
            // or run past the end.
            if (panels.Count != oPosition.Count) yield break;

            double start = Time.Elapsed;
            for (float runTime = 0; runTime < curve.EndTime - curve.StartTime;)
            {
                Pose(panels, motion, curve.Evaluate(runTime));
                // Read from the clock, not summed from steps, so a slow frame skips part of the
                // curve and does not lengthen the motion.
                runTime = (float)(Time.Elapsed - start);
                yield return Wait.Seconds(ScriptedStep);
            }

            // Lands on the rest pose whatever the last sample was, after a hide too.
            Pose(panels, motion, motion == GUIAnimShowHide.Zoom ? 1 : 0);
        }
    }

    private void Pose(List<Node> panels, GUIAnimShowHide motion, float amount)
    {
        // The switch binds before the product: amount 0.5 gives half a screen width, or 45
        // degrees. Zoom takes the last arm, but its offset goes unused.
        var offset = amount * motion switch
        {
            GUIAnimShowHide.MoveHorizontal => Vector3.UnitX * Screen.Width,
            GUIAnimShowHide.MoveVertical => Vector3.UnitY * Screen.Height,
            GUIAnimShowHide.RotateX => Vector3.UnitX * QuarterTurn,
            GUIAnimShowHide.RotateY => Vector3.UnitY * QuarterTurn,
            _ => Vector3.UnitZ * QuarterTurn,
        };

        for (int i = 0; i < panels.Count; i++)
        {
            if (motion == GUIAnimShowHide.Zoom) panels[i].LocalScale = oScale[i] * amount;
            else if (motion is GUIAnimShowHide.MoveHorizontal or GUIAnimShowHide.MoveVertical)
                panels[i].LocalPosition = oPosition[i] + offset;
            else panels[i].LocalAngles = oEulerAngles[i] + offset;
        }
    }

    private List<Node> Panels() => [.. guiCanvas?.Node.Children.Where(child => child.HasBox) ?? []];
}
