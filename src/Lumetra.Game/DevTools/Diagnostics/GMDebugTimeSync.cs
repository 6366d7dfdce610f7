using System.Globalization;

namespace Quillon.Utils;

/// <summary>During a song, how far each hit note's time lies from the music's, coloured by how far that is.</summary>
public sealed class GMDebugTimeSync : Component
{
    public Label? uiText;
    public Color colorNormal = Palette.Mint;
    public Color colorWaring = Palette.Gold;
    public Color colorNotSync = Palette.Danger;
    public float minWarningVal = 0.03f;
    public float minRedVal = 0.08f;

    private GamePlayBase? subscribed;

    /// <summary>The colour for a difference, in seconds, between a note and the music.</summary>
    public Color ColourOf(float difference)
    {
        float distance = MathF.Abs(difference);
        return distance >= minRedVal ? colorNotSync : distance > minWarningVal ? colorWaring : colorNormal;
    }

    public void Show(float difference)
    {
        if (uiText is null) return;
        uiText.Text = difference.ToString("0.000", CultureInfo.InvariantCulture);
        uiText.Color = ColourOf(difference);
    }

    protected override void OnStart()
    {
        if (GSystem.Gameplay is not { } manager) return;
        Unsubscribe();
        manager.OnItemHit += OnItemHit;
        subscribed = manager;
    }

    protected override void OnDestroy() => Unsubscribe();

    private void OnItemHit(ItemBase item)
    {
        if (GSystem.Gameplay is not { mainGameAudio: { } audio }) return;
        Show(item.noteData.timeAppear - audio.Time);
    }

    private void Unsubscribe()
    {
        subscribed?.OnItemHit -= OnItemHit;
        subscribed = null;
    }
}

/// <summary>The testers' overlay of a song: the timing monitor, under its developer switch.</summary>
public sealed class GMToolInGamePlay : Component
{
    public Node? goDebugSync;

    public static Node Build()
    {
        var tool = new GMToolInGamePlay();
        var sync = new GMDebugTimeSync();
        tool.goDebugSync = Kit.Group(Kit.Caption("Note - music"), Kit.Number("0.000", 22).As(out Label monitor))
            .AsColumn(2).Named("Timing monitor").Pin(Anchor.TopRight, 18, 150).Wide(120).With(sync);
        sync.uiText = monitor;
        return new Node(nameof(GMToolInGamePlay)).Fill().With(new Canvas(SortingOrder.Popup - 1)).With(tool.goDebugSync).With(tool);
    }

    protected override void OnCreate() => goDebugSync?.Active = DevTool.Config is { showDebugCompareTime: true };
}
