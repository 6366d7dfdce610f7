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

    /// <summary>Stands aside while the panel is in, which closes from its own corner.</summary>
    private Node? handle;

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
        isShow = !isShow;
        rectTransform?.Active = isShow;
        handle?.Active = !isShow;
        songCardBonusButton?.RefreshUI();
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
