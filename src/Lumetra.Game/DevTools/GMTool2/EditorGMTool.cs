using System.Runtime.CompilerServices;

namespace Zarvo.GMTool2;

/// <summary>
/// The second developer panel, which slides in from the side. Its marked methods are its buttons and commands; its
/// record's switches persist. It shows at start when the developer switches say so.
/// </summary>
public sealed partial class EditorGMTool : GMToUI<ZarvoGMData>
{
    public bool _isAlwayShow;
    public Node? rectTransform;
    public SongCardBonusButton? songCardBonusButton;
    public CanvasGroup? button;
    public Node? fastForwardBtn;
    public Func<Node>? fpsOverlayTemplate;
    public bool isShow;
    public int lastId;
    public Node? activeFpsOverlay;

    /// <summary>How long the panel takes to slide in or out.</summary>
    public const float SlideTime = 0.2f;

    /// <summary>Stands aside while the panel is in, which closes from its own corner.</summary>
    private Node? handle;

    /// <summary>Where the sliding part rests when it is in, noted at its first slide.</summary>
    private float? restX;

    public static string saveFile { get; set; } = "";

    /// <summary>The registered panel, or the one placed in the scene. A lookup never creates one.</summary>
    public static EditorGMTool? Instance => Registered.Panel.OrNull() ?? Scenes.Find<EditorGMTool>(includeInactive: true);

    public static bool IsNull => Instance is null;

    public bool CanShow => _isAlwayShow || GMTool.UseGMToolVer2;

    private static Slot Registered => App.PerRun<Slot>();

    public void SetActive(bool active)
    {
        Node.Active = active;
        if (active) DoUIInit();
    }

    public void DoShowFastForward(bool show) => fastForwardBtn?.Active = show;

    public void DoShowFPS(bool show)
    {
        if (show && activeFpsOverlay is null && fpsOverlayTemplate is not null) Node.With(activeFpsOverlay = fpsOverlayTemplate());
        if (show || activeFpsOverlay is null) return;
        activeFpsOverlay.Destroy();
        activeFpsOverlay = null;
    }

    /// <summary>Slides the panel in or out. A panel without its sliding part only flips its state.</summary>
    public void DoToggleShow()
    {
        rectTransform.KillTweens(complete: true);
        isShow = !isShow;
        if (rectTransform is { } sliding) Slide(sliding, isShow);
        handle?.Active = !isShow;
        songCardBonusButton?.RefreshUI();
    }

    /// <summary>In from beyond the right edge, or back out there, in game time or not, since a song may be paused.</summary>
    private void Slide(Node sliding, bool shown)
    {
        var box = sliding.Box;
        float rest = restX ??= box.Position.X, outside = rest + box.Size.X;
        if (shown && !sliding.Active) box.Position = box.Position with { X = outside };
        sliding.Active = true;
        box.MoveTo(Axes.X, shown ? rest : outside, SlideTime).Unscaled().OnComplete(() => sliding.Active = shown);
    }

    protected override void OnCreate()
    {
        if (Registered.Panel.OrNull() is null) Registered.Panel = this;
    }

    protected override void OnBuilderStart()
    {
        bool show = CanShow;
        Node.Active = show;
        if (show) DoUIInit();
    }

    private void ForceWinOnce(int score, int korvexcoin)
    {
        if (GSystem.Gameplay is { } manager && RuntimeHelpers.GetHashCode(manager) is var id and > 0 && id != lastId)
        {
            lastId = id;
            manager.ForceWin(score, korvexcoin);
        }

        DoToggleShow();
    }

    private sealed class Slot
    {
        public EditorGMTool? Panel;
    }
}
