namespace Lumetra.Game;

public sealed partial class UIGuide
{
    /// <summary>The room between the target and the bubble, in which the hand moves.</summary>
    private const float HandRoom = 78;
    private const float ScreenMargin = 16;
    private const float TailInset = 40;

    /// <summary>How far from a wide target's middle the finger taps, clear of a tag centred on the target's edge.</summary>
    private const float TagClearance = 60;

    private Node tail = null!;
    private Node hand = null!;

    private static Rect ScreenRect => new(-Screen.Size / 2, Screen.Size);

    /// <summary>
    /// Where a bubble of that size stands: as its record asks, then moved clear of its target and onto the screen. A side
    /// arrow's bubble stands beside its target where it fits there, so that it hides nothing above the target.
    /// </summary>
    public static Rect PlaceBubble(Vector2 size, Rect? target, ArrowDirection arrow, float distance)
    {
        var room = ScreenRect.Grow(-ScreenMargin);
        if (target is { } side && arrow is ArrowDirection.LEFT or ArrowDirection.RIGHT && Beside(size, side, room) is { } beside)
            return beside;

        var (anchor, pivot) = arrow switch
        {
            ArrowDirection.UP => (Anchor.Top, Anchor.Top),
            ArrowDirection.LEFT => (Anchor.BottomLeft, Anchor.BottomLeft),
            ArrowDirection.RIGHT => (Anchor.BottomRight, Anchor.BottomRight),
            ArrowDirection.DOWN => (Anchor.Top, Anchor.Bottom),
            _ => (Anchor.Centre, Anchor.Centre),
        };
        var corner = (target ?? ScreenRect).PointAt(anchor.Fractions()) + new Vector2(0, distance) - (pivot.Fractions() * size);

        if (target is { } lit && arrow != ArrowDirection.NONE)
        {
            float above = lit.Top + HandRoom, below = lit.Bottom - HandRoom - size.Y;
            bool fitsAbove = above + size.Y <= room.Top, fitsBelow = below >= room.Bottom;
            bool goesBelow = fitsBelow && (arrow == ArrowDirection.UP || !fitsAbove);
            corner.Y = goesBelow ? MathF.Min(corner.Y, below) : MathF.Max(corner.Y, above);
        }

        return new Rect(Vector2.Max(room.Min, Vector2.Min(corner, room.Max - size)), size);
    }

    private static Rect? Beside(Vector2 size, Rect target, Rect room)
    {
        float right = target.Right + HandRoom, left = target.Left - HandRoom - size.X;
        if (right + size.X > room.Right && left < room.Left) return null;
        float y = Math.Clamp(target.Centre.Y - (size.Y / 2), room.Bottom, room.Top - size.Y);
        return new Rect(new Vector2(right + size.X <= room.Right ? right : left, y), size);
    }

    /// <summary>Runs every frame, because targets slide in, scroll and pulse.</summary>
    private void FollowTarget()
    {
        stage.Node.Active = data is not null && data.parent?.IsActiveInScene != false;
        if (data is null || !stage.Node.Active) return;

        Layout.Rebuild(box);
        var target = data.parent?.Box.WorldRect;
        var bubble = PlaceBubble(box.Box.Size * scaleBox, target, data.arrowDir, data.distance);
        box.Box.Position = bubble.Centre;
        spotlight.Target = target;

        tail.Active = data.arrowDir != ArrowDirection.NONE;
        hand.Active = tail.Active && target is not null;
        if (target is { } beside && (bubble.Left >= beside.Right || bubble.Right <= beside.Left))
        {
            PointSideways(bubble, beside);
            return;
        }

        bool pointsUp = target is { } lit ? lit.Centre.Y > bubble.Centre.Y : data.arrowDir == ArrowDirection.UP;
        float aim = target is { } wide ? wide.Centre.X + BesideTag(wide) : data.arrowDir switch
        {
            ArrowDirection.LEFT => bubble.Left,
            ArrowDirection.RIGHT => bubble.Right,
            _ => bubble.Centre.X,
        };

        float reach = MathF.Max(0, (box.Box.Width / 2) - TailInset);
        tail.Box.Position =
            new Vector2(Math.Clamp((aim - bubble.Centre.X) / scaleBox, -reach, reach), box.Box.Height / (pointsUp ? 2 : -2));
        if (target is not { } aimedAt) return;
        hand.Box.Position = new Vector2(aim, pointsUp ? aimedAt.Bottom : aimedAt.Top);
        hand.Turned(0, 0, pointsUp ? 0 : 180);
    }

    private static float BesideTag(Rect target) => target.Width / 2 >= TagClearance + ScreenMargin ? TagClearance : 0;

    /// <summary>The tail and the finger point across, at the middle of the target's near side.</summary>
    private void PointSideways(Rect bubble, Rect target)
    {
        bool toLeft = target.Centre.X < bubble.Centre.X;
        float reach = MathF.Max(0, (box.Box.Height / 2) - (TailInset / 2));
        tail.Box.Position = new Vector2(
            box.Box.Width / (toLeft ? -2 : 2), Math.Clamp((target.Centre.Y - bubble.Centre.Y) / scaleBox, -reach, reach));
        hand.Box.Position = new Vector2(toLeft ? target.Right : target.Left, target.Centre.Y);
        hand.Turned(0, 0, toLeft ? 90 : -90);
    }
}
