namespace Lumetra.Game;

/// <summary>What surrounds the calibration pad: a wave that each beat sends out, and a segment for each tap taken.</summary>
public sealed class BeatDial(TapTally taps) : Graphic, IPressHandler
{
    private const float SegmentWidth = 9;
    private const float SegmentGap = 9;
    private const float WaveTravel = 32;

    /// <summary>The pad was pressed, at that moment on the scale of <see cref="Time.Real"/>.</summary>
    public event Action<double>? Pressed;

    /// <summary>From 0 on the beat to 1 just before the next.</summary>
    public float Phase { get; set; }

    void IPressHandler.OnPress(PointerEvent pointer) => Pressed?.Invoke(pointer.Time);

    void IPressHandler.OnRelease(PointerEvent pointer) { }

    protected override void Paint(Painter painter, Rect rect)
    {
        float radius = (rect.Width - SegmentWidth) / 2;
        var wave = Palette.Cyan.WithAlpha(0.75f * MathF.Pow(1 - Phase, 3));
        float waveRadius = radius + SegmentWidth + (WaveTravel * Ease.OutCubic.At(Phase));
        painter.Arc(rect.Centre, waveRadius, 6, 0, 360, wave, wave, roundEnds: false, blur: 12);
        painter.Arc(rect.Centre, waveRadius, 2.5f, 0, 360, wave, wave, roundEnds: false);

        const float Step = 360f / TapTally.Capacity;
        var lit = taps is { IsFull: true, Estimate: not null } ? Palette.Mint : Palette.Gold;
        for (int i = 0; i < TapTally.Capacity; i++)
        {
            var color = i < taps.Offsets.Count ? lit : Palette.PanelEdge;
            painter.Arc(rect.Centre, radius, SegmentWidth, (i * Step) + (SegmentGap / 2), Step - SegmentGap, color, color);
        }
    }
}
