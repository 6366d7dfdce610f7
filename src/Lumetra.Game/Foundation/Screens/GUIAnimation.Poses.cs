/*
 * Turns the curve's value at the current moment into a pose of the element or a number in its
 * label. PlayGUIAnimation stores the base pose through InitPos and then the offset, and both must
 * be set before any step draws. Step then calls ShowRunTime while a play runs, ShowEnd when it is
 * over and Finish after the last one.
 */
using System.Globalization;

namespace Dravik.GUI;

// What each type of animation does to its element.
public sealed partial class GUIAnimation
{
    private const int LongestNumber = 32;

    private Vector3 basePosition;
    private Vector3 baseAngles;
    private Vector3 baseScale;
    private Vector3 offset;

    /// <summary>
    /// This range and the next follow the declaration order of GUIAnimType, so a type inserted
    /// between the bounds joins the group.
    /// </summary>
    private bool Moves => animType is >= GUIAnimType.MoveHorizontal and <= GUIAnimType.MoveToLocalPos;

    private bool Turns => animType is >= GUIAnimType.RotateX and <= GUIAnimType.RotateZ;

    /// <summary>Takes the element's present pose as the one from which it is animated.</summary>
    public void InitPos() => (basePosition, baseAngles, baseScale) = (Node.LocalPosition, Node.LocalAngles, Node.LocalScale);

    private Vector3 Offset() => animType switch
    {
        GUIAnimType.MoveHorizontal => Vector3.UnitX * moveDistance,
        GUIAnimType.MoveVertical => Vector3.UnitY * moveDistance,
        GUIAnimType.MoveToWorldPos => Node.ToLocal(moveTo),
        GUIAnimType.MoveToLocalPos => moveTo - Node.LocalPosition,
        GUIAnimType.RotateX => Vector3.UnitX * rotAngle,
        GUIAnimType.RotateY => Vector3.UnitY * rotAngle,
        GUIAnimType.RotateZ => Vector3.UnitZ * rotAngle,
        _ => Vector3.Zero,
    };

    private void ShowRunTime()
    {
        float progress = animCurve.Evaluate(isReverseAnim ? span - runTime : runTime);
        // With a span of 2 and a share of 0.25, the element is lit for the first 0.5 seconds;
        // reversed, it is dark for them and lit afterwards.
        Pose(progress, isLit: runTime < span * showingPercent != isReverseAnim);
        // Subtracting as double keeps a wide integer range from overflowing.
        Count((int)Math.Round(fromInt + (progress * ((double)toInt - fromInt))), fromFloat + (progress * (toFloat - fromFloat)));
    }

    private void ShowEnd()
    {
        Pose(animCurve.Evaluate(isReverseAnim ? 0 : span), isLit: !isReverseAnim);
        CountToEnd();
    }

    private void Finish()
    {
        // Pose(0) would leave a zoom at baseScale * zoomScale, and a blink may have ended at zero
        // scale, so both get the base scale directly.
        if (animType == GUIAnimType.Blink || (animType == GUIAnimType.Zoom && isResetPos)) Node.LocalScale = baseScale;
        else if (isResetPos) Pose(0, isLit: true);
        else InitPos();
        CountToEnd();
    }

    /// <summary>
    /// Works from the stored base, not the present pose, so repeated calls do not add up.
    /// </summary>
    private void Pose(float progress, bool isLit)
    {
        if (Moves) Node.LocalPosition = basePosition + (offset * progress);
        else if (Turns) Node.LocalAngles = baseAngles + (offset * progress);
        else if (animType == GUIAnimType.Zoom) Node.LocalScale = baseScale * zoomScale * (1 + progress);
        else if (animType == GUIAnimType.Blink) Node.LocalScale = isLit ? baseScale : Vector3.Zero;
    }

    private void CountToEnd() => Count(isReverseAnim ? fromInt : toInt, isReverseAnim ? fromFloat : toFloat);

    private void Count(int whole, float fraction)
    {
        if (animType == GUIAnimType.ScrollInt) Write(whole);
        else if (animType == GUIAnimType.ScrollFloat) Write(fraction);
    }

    private void Write<T>(T number) where T : ISpanFormattable
    {
        Span<char> text = stackalloc char[LongestNumber];
        number.TryFormat(text, out int length, default, CultureInfo.InvariantCulture);
        textBox.OrNull()?.SetText(text[..length]);
    }
}
