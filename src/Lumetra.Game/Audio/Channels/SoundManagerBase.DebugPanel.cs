/*
 * Builds the filter test panel on the first update that finds `enableDebugButton` set, and from
 * then on only shows or hides it. Each button calls `ApplyFilter` or `RemoveFilter` on channel 0.
 * An override of `OnUpdate` must call the base, or the panel never appears.
 */
namespace Dravik.Sound;

public abstract partial class SoundManagerBase
{
    /// <summary>Shows buttons that put each kind of filter on channel 0 and take it off again.</summary>
    public bool enableDebugButton;

    private Node? debugPanel;

    protected override void OnUpdate()
    {
        if (enableDebugButton && debugPanel is null) Node.With(debugPanel = BuildDebugPanel());
        debugPanel?.Active = enableDebugButton;
    }

    /// <summary>
    /// The runtime type must be the one `ApplyFilter` matches for the kind: 200f works, while a
    /// plain 200 would be boxed as an int and end in its error log.
    /// </summary>
    private static object SampleSetting(FilterEnum kind) => kind switch
    {
        FilterEnum.LOWPASS => 200f,
        FilterEnum.HIGHPASS => 10f,
        FilterEnum.DISTORTION => 0f,
        FilterEnum.ECHO => new EchoParam(delay: 500, decayRatio: 0.5f, dryMix: 1, wetMix: 1),
        FilterEnum.CHORUS => new ChorusParam(0.5f, 0.5f, 0.5f, 0.5f, delay: 40, rate: 0.8f, depth: 0.03f),
        _ => new ReverbParam { reverbPreset = ReverbPreset.ConcertHall },
    };

    private Node BuildDebugPanel()
    {
        // A new kind gets its row by itself, but needs its own arm in `SampleSetting`, or it is
        // given reverb settings.
        Node[] rows = [.. Enum.GetValues<FilterEnum>().Select(kind => Kit.Row(
            Kit.SmallButton($"Set {kind}", Palette.Mint, () => ApplyFilter(0, kind, SampleSetting(kind))).Wide(200),
            Kit.SmallButton($"Remove {kind}", Palette.Cyan, () => RemoveFilter(0, kind)).Wide(240)))];
        var sheet = new Node("Sheet").With(new Shape(Palette.Sheet, Kit.Corner) { BorderColor = Palette.PanelEdge });
        return Kit.Group(sheet.AsColumn(Kit.Gap, padding: 20).With(rows).Pin(Anchor.Top, 0, Kit.Margin))
            .Named("Sound filters").With(new Canvas(SortingOrder.Toast + 50));
    }
}
