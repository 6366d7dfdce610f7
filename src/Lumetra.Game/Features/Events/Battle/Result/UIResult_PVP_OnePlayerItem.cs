namespace PVPMODE;

/// <summary>One player in the battle's result list: rank, banner, name, score and season mark, dimmed while out.</summary>
public sealed class UIResult_PVP_OnePlayerItem : Component
{
    public const float Height = 60;

    /// <summary>How long the row takes to fade in or out.</summary>
    public const float FadeTime = 0.25f;

    public Label rankText = null!;
    public Label nameText = null!;
    public Label scoreText = null!;
    public Image bannerImage = null!;
    public Node premiumMark = null!;
    public Graphic blackOverlay = null!;
    public Node highlight = null!;
    public CanvasGroup fadeGroup = null!;

    private string? shownBanner;
    private Tween fade;

    /// <summary>The list's index of the cell that the row fills; the spacer's is the number of players.</summary>
    public int cellIndex { get; set; }

    public Player? player { get; private set; }

    public bool isMyPlayer { get; private set; }

    public bool isFading { get; private set; }

    public static Template Template { get; } = new(nameof(UIResult_PVP_OnePlayerItem), () => Build(out _));

    /// <summary>A row by itself, as the pinned own row is.</summary>
    public static Node Build(out UIResult_PVP_OnePlayerItem item)
    {
        var row = item = new UIResult_PVP_OnePlayerItem();
        return Kit.Group(
                BannerPicture.Build(out row.bannerImage),
                Kit.Patch(Palette.Ink.WithAlpha(0.4f), Kit.Corner).Floating().Fill(),
                Kit.Patch(Color.Clear, Kit.Corner).Floating().Fill()
                    .Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 2)).Hidden().As(out row.highlight),
                Kit.Row(
                        Kit.Gap,
                        Kit.Number("", 20).Wide(56).As(out row.rankText),
                        Kit.Text("", 20, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).Flex().As(out row.nameText),
                        Kit.Picture("features/tour_pass", 26).Hidden().As(out row.premiumMark),
                        Kit.Number("", 20, Palette.Gold).AlignRight().Wide(96).As(out row.scoreText))
                    .Fill(left: 8, right: 16),
                Kit.Patch(Palette.Ink, Kit.Corner).Floating().Fill().Set<Shape>(overlay => overlay.Alpha = 0).As(out row.blackOverlay))
            .Named("Result row").Tall(Height).With(new CanvasGroup(), out row.fadeGroup).With(row);
    }

    public void Init(int rank, Player shown, bool isOwn)
    {
        (player, isMyPlayer) = (shown, isOwn);
        BattleRows.ShowRank(rankText, rank);
        nameText.SetText(shown.name);
        SetScore(shown.score);
        blackOverlay.Alpha = 0;
        SetBanner(shown);
        SetTourPassPremium(shown);
        SetHighLight(isOwn);
        DimItem(shown.IsIn(Player.PlayerState.EndGame) && PvPBattleGameManager.GameState != GameState.Result);
        FadeItem(1, immediately: true);
    }

    /// <summary>The own entry of the live list, at its place; nothing when the player is not in it.</summary>
    public void SelfInitMyPlayerData()
    {
        if (BattleRows.LivePlayers is not { } players) return;
        int at = players.FindIndex(BattleRows.IsOwn);
        if (at >= 0) Init(at + 1, players[at], isOwn: true);
    }

    /// <summary>Follows the live list; a cell past its end is the spacer and stays clear.</summary>
    public void RefreshCellView()
    {
        if (BattleRows.LivePlayers is not { } players) return;
        if (cellIndex >= players.Count) FadeItem(0, immediately: true);
        else Init(cellIndex + 1, players[cellIndex], BattleRows.IsOwn(players[cellIndex]));
    }

    public void FadeItem(float target, bool immediately)
    {
        if (immediately)
        {
            fade.Kill();
            isFading = false;
            fadeGroup.Alpha = target;
            return;
        }

        if (isFading || fadeGroup.Alpha == target) return;
        isFading = true;
        fade = fadeGroup.FadeTo(target, FadeTime).OnComplete(() => isFading = false);
    }

    public void DimItem(bool isOut) => blackOverlay.Alpha = isOut ? BattleRows.DimAlpha : 0;

    public static string SetStringRankText(int rank) => BattleRows.RankText(rank);

    public void SetScore(float score) => BattleRows.ShowScore(scoreText, score);

    public void SetBanner(Player shown) => BattleRows.ShowBanner(bannerImage, shown.bannerID, ref shownBanner);

    public void SetTourPassPremium(Player shown) => BattleRows.ShowPremium(premiumMark, shown);

    public void SetHighLight(bool isOwn) => highlight.Active = isOwn;
}
