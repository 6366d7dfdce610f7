/*
 * Moves the content by drag, wheel, fling and spring. While a finger drags, OnDrag sets Offset
 * from pulledTo and keeps a fading record of the travel, from which OnDragEnd works out Velocity.
 * Coast then advances Offset by that velocity and by what is left of the wheel's turn, and brings
 * content beyond an end back. Offset rests between zero and Range on each axis; an elastic view
 * may pass those ends for a while.
 */
namespace Lumetra.Engine.UI;

public partial class ScrollView : IDragHandler, IWheelHandler
{
    private const float UnitsPerNotch = 96;
    private const float WheelHalfLife = 0.035f;
    private const float FlingHalfLife = 0.25f;
    private const float BrakeHalfLife = 0.015f;
    private const float SpringHalfLife = 0.06f;
    private const float SlowestFling = 10;
    private const float FastestFling = 5000;

    /// <summary>The time over which the finger's speed is averaged; one that has rested this long does not fling.</summary>
    private const float SpeedWindow = 0.06f;

    /// <summary>The furthest that the content can be pulled past an end.</summary>
    private const float LongestStretch = 160;

    /// <summary>Where the finger would have the content if there were no ends.</summary>
    private Vector2 pulledTo;
    /// <summary>
    /// The distance that wheel turns have asked for and Coast has yet to cover.
    /// </summary>
    private Vector2 wheelLeft;
    private Vector2 recentTravel;
    private float recentTime;
    private double lastMoved;

    public event Action? DragBegan;

    public event Action? DragEnded;

    /// <summary>Whether the content can be pulled past its ends, and springs back.</summary>
    public bool IsElastic { get; set; } = true;

    public bool HasInertia { get; set; } = true;

    public bool IsDragging { get; private set; }

    /// <summary>Of <see cref="Offset"/>, in units a second, while the content runs on by itself.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>
    /// With nothing to scroll, the wheel is left to a view further up that can use it.
    /// </summary>
    bool IWheelHandler.PrefersWheel => IsVertical && IsInteractable && Range.Y > 0;

    void IWheelHandler.OnWheel(float notches)
    {
        if (!IsInteractable || IsDragging) return;
        // Includes what is left of earlier notches, so quick turns add up: two notches towards the
        // player ask for 192 in all.
        var target = Offset + wheelLeft - ((IsVertical ? Vector2.UnitY : Vector2.UnitX) * notches * UnitsPerNotch);
        StopMovement();
        wheelLeft = Vector2.Clamp(target, Vector2.Zero, Range) - Offset;
    }

    /// <summary>
    /// A vertical list inside a horizontal one refuses a sideways drag, which then goes to the
    /// outer view. With no drag handler above, it takes either direction.
    /// </summary>
    bool IDragHandler.TakesDrag(PointerEvent pointer) =>
        IsInteractable && ((pointer.IsSideways ? IsHorizontal : IsVertical) || Node.Parent?.GetInParents<IDragHandler>() is null);

    void IDragHandler.OnDragBegin(PointerEvent pointer)
    {
        // The router sends OnDrag with this same event straight afterwards. Setting lastMoved one
        // frame back gives that first step a duration, where it would otherwise be zero.
        StopMovement();
        (IsDragging, pulledTo) = (true, Offset);
        (recentTravel, recentTime, lastMoved) = (Vector2.Zero, 0, pointer.Time - Time.RealDelta);
        DragBegan?.Invoke();
    }

    void IDragHandler.OnDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;
        var travel = new Vector2(-pointer.Delta.X, pointer.Delta.Y) * Freedom / Node.WorldScale.AsVector2();
        // A world scale of zero makes the division infinite or NaN, which would spoil pulledTo for
        // the rest of the drag.
        if (!float.IsFinite(travel.LengthSquared())) return;

        // Travel and time fade alike, so their quotient is a speed weighted towards recent moves.
        // What is 0.06 seconds old counts for about 0.37.
        float elapsed = (float)(pointer.Time - lastMoved), kept = MathF.Exp(-elapsed / SpeedWindow);
        (recentTravel, recentTime, lastMoved) = ((recentTravel * kept) + travel, (recentTime * kept) + elapsed, pointer.Time);

        pulledTo += travel;
        var inside = Vector2.Clamp(pulledTo, Vector2.Zero, Range);
        // Forgets the excess, so that content at an end follows the finger as soon as it turns
        // back.
        if (!IsElastic) pulledTo = inside;
        var beyond = pulledTo - inside;
        // Resistance grows with the pull: 160 past the end shows as about 53, 320 as 80, and no
        // pull reaches 160.
        Offset = inside + (beyond * LongestStretch / (Vector2.Abs(beyond) + new Vector2(2 * LongestStretch)));
    }

    void IDragHandler.OnDragEnd(PointerEvent pointer)
    {
        if (!IsDragging) return;
        IsDragging = false;
        if (HasInertia && recentTime > 0 && pointer.Time - lastMoved < SpeedWindow)
        {
            Velocity = Vector2.Clamp(recentTravel / recentTime, new Vector2(-FastestFling), new Vector2(FastestFling));
        }

        DragEnded?.Invoke();
    }

    protected override void OnPress(PointerEvent pointer) => Velocity = Vector2.Zero;

    private void Coast(float seconds)
    {
        // Half of the rest is covered every 0.035 seconds, so 96 becomes 48; under half a unit is
        // finished at once.
        var turned = wheelLeft.Length() < 0.5f ? wheelLeft : wheelLeft * (1 - float.Exp2(-seconds / WheelHalfLife));
        wheelLeft -= turned;

        Vector2 offset = Offset + turned, velocity = Velocity, range = Range;
        (offset.X, velocity.X) = Coast(offset.X, velocity.X, range.X, seconds);
        (offset.Y, velocity.Y) = Coast(offset.Y, velocity.Y, range.Y, seconds);
        (Offset, Velocity) = (offset, velocity);
    }

    private (float Offset, float Velocity) Coast(float offset, float velocity, float range, float seconds)
    {
        offset += velocity * seconds;
        float inside = Math.Clamp(offset, 0, range);
        if (offset != inside && !IsElastic) return (inside, 0);

        // Past an end the speed dies much sooner, so that the spring wins.
        velocity = Maths.Approach(velocity, 0, offset == inside ? FlingHalfLife : BrakeHalfLife, seconds);
        // At rest 30 past the end, the content is 15 past it after 0.06 seconds.
        float beyond = Maths.Approach(Math.Clamp(offset - inside, -LongestStretch, LongestStretch), 0, SpringHalfLife, seconds);
        // Halving never reaches zero, so small remainders are cut off and the content comes to
        // rest.
        return (MathF.Abs(beyond) < 0.1f ? inside : inside + beyond, MathF.Abs(velocity) < SlowestFling ? 0 : velocity);
    }
}
