namespace Lumetra.Game;

public static partial class Kit
{
    private const float SoftEdge = 14;

    public static Node Switch(out Toggle toggle, Action<bool>? onChanged = null) =>
        Element("Switch").Sized(60, 34).With(new Shape(Palette.Track, Shape.Round))
            .With(Patch(Palette.Text, Shape.Round).Sized(26))
            .With(new Toggle(false, onChanged) { ExtraReach = 8 }, out toggle)
            .With(new PressFeedback()).With(new SwitchLook());

    /// <summary>A word that is on or off, such as a filter.</summary>
    public static Node Chip(string text, out Toggle toggle, Action<bool>? onChanged = null)
    {
        var lit = Patch(Palette.Cyan.WithAlpha(0.2f), Shape.Round).Set<Shape>(s => (s.BorderColor, s.BorderWidth) = (Palette.Cyan, 2))
            .Floating().Fill();
        return Element(text).With(Glass(Shape.Round)).AsRow(8, (18, 0)).Tall(44).With(lit, ButtonText(text, 15))
            .With(new Toggle(false, onChanged) { Checkmark = lit }, out toggle).With(new PressFeedback());
    }

    public static Node Slider(Slider slider)
    {
        var node = Element("Slider").Tall(44).With(
            Bar(out var fill, Palette.Cyan, 8).MiddleBand(),
            Patch(Palette.Text, Shape.Round).Sized(28).Set<Shape>(s => s.Glow = new Glow(Palette.Cyan.WithAlpha(0.5f), 8))
                .As(out var knob));
        (slider.Bar, slider.Handle) = (fill, knob);
        return node.With(slider);
    }

    /// <summary>A line to type in, after an icon if one is named. A secret one shows dots for what is typed.</summary>
    public static Node Field(string placeholder, out TextField field, string? icon = null, bool secret = false)
    {
        field = new TextField(
            new Label("", 17, color: Palette.Text) { Align = Anchor.Left },
            new Label(placeholder, 17, color: Palette.QuietText) { Align = Anchor.Left })
        { ExtraReach = 8, Accent = Palette.Cyan, IsSecret = secret };
        var pill = Element("Field").With(Glass(Shape.Round)).Tall(Touch)
            .With(Element(placeholder).Fill(left: icon is null ? 20 : 50, right: 20).With(field));
        return icon is null ? pill : pill.With(Icon(icon, 22, Palette.QuietText).Pin(Anchor.Left, 18));
    }

    /// <summary>A window on a column, or a row, that is longer than it.</summary>
    public static Node Scroll(Node content, ScrollDirection direction = ScrollDirection.Vertical) =>
        Scroll(new ScrollView(content, direction));

    /// <summary>A scroll view or <see cref="RecyclingList"/> whose content fades out at its ends.</summary>
    public static Node Scroll(ScrollView view)
    {
        view.Mask.Softness = view.IsVertical ? new Vector2(0, SoftEdge) : new Vector2(SoftEdge, 0);
        return Element("Scroll").With(view);
    }

    /// <summary>Slides a switch's knob after its toggle, however that was set.</summary>
    private sealed class SwitchLook : Component
    {
        private const float Travel = 13;
        private const float SlideTime = 0.3f;
        private float? amount;

        protected override void OnEnable() => amount = null;

        protected override void OnLateUpdate()
        {
            float target = Node.Require<Toggle>().IsOn ? 1 : 0;
            amount = Maths.MoveTowards(amount ?? target, target, Time.RealDelta / SlideTime);
            Node.Require<Shape>().Color = Color.Lerp(Palette.Track, Palette.Mint, amount.Value);
            Node.Children[0].Box.Position = new Vector2(Maths.Lerp(-Travel, Travel, Ease.InOutCubic.At(amount.Value)), 0);
        }
    }
}
