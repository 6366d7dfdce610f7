namespace Lumetra.Game;

/// <summary>The player's total of stars, at the tip of the bar that they are filling.</summary>
public sealed class JourneyCurrentStarViewer : Component
{
    private const float Height = 30;

    private Label currStarTxt = null!;

    public static Node Build(out JourneyCurrentStarViewer viewer)
    {
        viewer = new JourneyCurrentStarViewer();
        return Kit.Patch(Palette.Gold, Shape.Round).Set<Shape>(pill => pill.Glow = new Glow(Palette.Gold.WithAlpha(0.5f), 12))
            .With(Kit.Icon("star", 17, Palette.Ink), Kit.Number("", 17, Palette.Ink).As(out viewer.currStarTxt))
            .AsRow(4).Sized(66, Height).Floating().Pin(Anchor.Top).Pivoted(Anchor.Centre).Pulsing().With(viewer).Hidden();
    }

    public void Show(Image bar)
    {
        currStarTxt.Text = $"{GSystem.instance.userData.GetTotalStarCount()}";
        Node.Active = true;

        // Kept off the badges at the two ends of the bar, whose numbers it would hide.
        float margin = Height * 0.7f / bar.Node.Box.Height;
        float tip = Math.Clamp(bar.FillAmount, JourneyGroup.startPercentFill + margin, 1 - margin);
        Node.Position = bar.Node.ToWorld(new Vector3(bar.Node.Box.Rect.PointAt(new Vector2(0.5f, tip)), 0));
    }
}
