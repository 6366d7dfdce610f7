namespace Lumetra.Game;

/// <summary>The profile's page of levels, from the highest down to the start, which opens on the player's own.</summary>
public sealed partial class JourneyGroup : Component
{
    /// <summary>The share of a star bar that lies hidden below its level's badge.</summary>
    public const float startPercentFill = 0.75f;

    private const float RiseDelay = 0.5f, RiseTime = 1.5f, LingerTime = 5, PanelFadeTime = 1;

    /// <summary>Set before the page is shown, to have it climb from the level before. The climb clears it.</summary>
    public bool isShowingEffectScrolling;

    /// <summary>The screen's own controls, which are away during the climb.</summary>
    public Node? bottomBar, topPanel;

    private readonly List<JourneyByLevel> journeyByLevelsGroup = [];
    private JourneyByLevel startRow = null!;
    private Node journeyHolder = null!;
    private ScrollView scrollRect = null!;
    private Shape panel = null!;
    private Node levelUpTitle = null!;
    private JourneyCurrentStarViewer journeyCurrentStar = null!;
    private CanvasGroup canvasGroup = null!;
    private Image? raisedBar;
    private float preFillAmount;

    public IReadOnlyList<JourneyByLevel> Rows => journeyByLevelsGroup;

    /// <summary>The star bar of the player's level; none at the top of the table, or at a level without a row.</summary>
    private Image? currentFillLevel => Rows.Append(startRow).FirstOrDefault(row => row.IsCurrent)?.processStar;

    private static int PlayerLevel => GSystem.instance.userData.GetUserLevel();

    /// <summary>The offset that has the player's level in the middle of the view.</summary>
    private float OwnOffset => JourneyByLevel.SlotHeight * Rows.Count(row => row.Level > PlayerLevel);

    /// <summary>Brings the rows up to date, using again those made before.</summary>
    public void Init()
    {
        InitSlot();
        startRow.Init(0, [], null);
        foreach (var (index, row) in Rows.Index()) row.continueBanner.Active = index == 0;
        ActiveAllCoverSong(!isShowingEffectScrolling);
    }

    public void ActiveAllCoverSong(bool isActive) => journeyByLevelsGroup.ForEach(row => row.songCoverHolder.Active = isActive);

    public void SetControlsAvailable(bool areAvailable)
    {
        bottomBar?.Active = areAvailable;
        topPanel?.Active = areAvailable;
        (canvasGroup.BlocksPointer, levelUpTitle.Active) = (areAvailable, !areAvailable);
    }

    protected override void OnEnable()
    {
        panel.KillTweens();
        (panel.Node.Active, panel.Alpha) = (isShowingEffectScrolling, 1);
        if (isShowingEffectScrolling) panel.FadeTo(0, PanelFadeTime).OnComplete(() => panel.Node.Active = false);
        StartRoutine(isShowingEffectScrolling ? DoScrollEffectWhenUpgradeLevel() : DoMoveScroll());
    }

    protected override void OnDisable()
    {
        scrollRect.StopMovement();
        raisedBar?.FillAmount = preFillAmount;
        raisedBar = null;
    }

    private void InitSlot()
    {
        var table = GSystem.Config.levelUnlockConfig?.levels ?? [];
        journeyByLevelsGroup.ForEach(row => row.Node.Active = false);
        journeyByLevelsGroup.Clear();
        for (int level = table.LastOrDefault()?.level ?? 0; level >= 1; level--)
        {
            var songs = SongDatabase.Current.AllSongs.FindAll(song => song.levelToUnlock == level);
            if (songs.Count == 0) continue;

            var row = GetJourneyByLevelSlot();
            row.Init(level, songs, table.Find(entry => entry.level == level));
            row.Node.Active = true;
            journeyByLevelsGroup.Add(row);
        }
    }

    private JourneyByLevel GetJourneyByLevelSlot()
    {
        if (Rows.Count == journeyHolder.Children.Count) JourneyByLevel.Build(out _).SetParent(journeyHolder);
        return journeyHolder.Children[Rows.Count].Require<JourneyByLevel>();
    }

    /// <returns>How far above its level's badge the marker stands.</returns>
    private float ShowVisualCurentStar()
    {
        Layout.Rebuild(Node);
        journeyCurrentStar.Node.Active = false;
        if ((raisedBar = currentFillLevel) is not { } bar) return 0;

        preFillAmount = bar.FillAmount;
        bar.FillAmount = Maths.Lerp(startPercentFill, 1, preFillAmount);
        journeyCurrentStar.Show(bar);
        return (bar.FillAmount - startPercentFill) * bar.Node.Box.Height;
    }

    private IEnumerable<Wait> DoMoveScroll()
    {
        yield return Wait.EndOfFrame;
        float climbed = ShowVisualCurentStar();
        scrollRect.ScrollTo(new Vector2(0, OwnOffset - climbed));
    }

    private IEnumerable<Wait> DoScrollEffectWhenUpgradeLevel()
    {
        yield return Wait.EndOfFrame;
        ShowVisualCurentStar();
        scrollRect.ScrollTo(new Vector2(0, OwnOffset + JourneyByLevel.SlotHeight));
        yield return Wait.Seconds(RiseDelay);

        scrollRect.ScrollTo(new Vector2(0, OwnOffset), RiseTime, Ease.InQuart);
        yield return Wait.Seconds(RiseTime);
        isShowingEffectScrolling = false;
        journeyByLevelsGroup.Find(row => row.Level == PlayerLevel)?.Celebrate();

        yield return Wait.Seconds(LingerTime);
        SetControlsAvailable(true);
    }
}
