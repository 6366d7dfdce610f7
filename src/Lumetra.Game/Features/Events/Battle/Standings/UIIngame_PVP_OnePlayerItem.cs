/*
 * Builds and fills one row of the live standings. Build lays the parts out once and stores them in
 * the component's fields; Init then rewrites them for whichever player holds the place, and
 * UIIngame_PVP calls it on every update while the song plays. A row belongs to a place, not to a
 * player, so each call must set every part that can differ between two players. BattleRows does
 * the wording and the banner and season rules, which the loading list shares.
 */
namespace PVPMODE;

/// <summary>One place of the standings over a battle's song: rank, name, score, banner and season mark.</summary>
public sealed class UIIngame_PVP_OnePlayerItem : Component
{
    public const float Height = 24;

    public Label rankText = null!;
    public Label nameText = null!;
    public Label scoreText = null!;
    public Node highlight = null!;
    public Image bannerImage = null!;
    public Node premiumMark = null!;
    public Graphic blackOverlay = null!;

    /// <summary>The colour of the own row's rank.</summary>
    public Color colorMyPlayerRank = Palette.Cyan;

    /// <summary>
    /// The banner id last requested, not necessarily the one seen: it is kept even when the default
    /// banner had to stand in, so an id without a skin is not tried again every frame.
    /// </summary>
    private string? shownBanner;

    public Player? player { get; private set; }

    public bool isMyPlayer { get; private set; }

    public static Node Build(out UIIngame_PVP_OnePlayerItem item)
    {
        var row = item = new UIIngame_PVP_OnePlayerItem();
        // Rich text is off for the name, so marks typed into a player's name appear as plain
        // characters instead of styling the row.
        return Kit.Group(
                Kit.Group().Floating().Fill().With(new Image { Fit = ImageFit.Cover, Radius = 8, BlocksPointer = false }, out row.bannerImage),
                Kit.Patch(Fill.Horizontal(Palette.Ink.WithAlpha(0.85f), Palette.Ink.WithAlpha(0.55f)), 8).Floating().Fill(),
                Kit.Patch(Color.Clear, 8).Floating().Fill()
                    .Set<Shape>(edge => (edge.BorderColor, edge.BorderWidth) = (Palette.Cyan, 1.5f)).Hidden().As(out row.highlight),
                Kit.Row(
                        6,
                        Kit.Number("", 13).Wide(28).AlignLeft().As(out row.rankText),
                        Kit.Text("", 13, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).Flex().As(out row.nameText),
                        Kit.Number("", 13, Palette.Gold).AlignRight().Wide(52).As(out row.scoreText))
                    .Fill(left: 8, right: 8),
                Kit.Picture("features/tour_pass", 16).Floating().Pin(Anchor.TopLeft, -4, -4).Hidden().As(out row.premiumMark),
                Kit.Patch(Palette.Ink, 8).Floating().Fill().Set<Shape>(overlay => overlay.Alpha = 0).As(out row.blackOverlay))
            .Named("Standing").Tall(Height).With(row);
    }

    /// <summary>
    /// Stores isMyPlayer before the setters run, because SetStringRankText picks the rank's colour
    /// from that field and not from a parameter.
    /// </summary>
    public void Init(int rank, Player shown, bool isOwn)
    {
        (player, isMyPlayer) = (shown, isOwn);
        SetStringRankText(rank);
        SetLimitName(shown.name);
        SetScore(shown.score);
        SetBanner(shown);
        SetTourPassPremium(shown);
        SetHighLight(isOwn);
        SetDimItem(shown.IsIn(Player.PlayerState.EndGame));
    }

    public void SetStringRankText(int rank)
    {
        BattleRows.ShowRank(rankText, rank);
        rankText.Color = isMyPlayer ? colorMyPlayerRank : Color.White;
    }

    public void SetLimitName(string name) => BattleRows.ShowLimitedName(nameText, name);

    /// <summary>
    /// Halves round away from zero, so 31249.5 shows as 31,250.
    /// </summary>
    public void SetScore(float score) => BattleRows.ShowScore(scoreText, score);

    public void SetBanner(Player shown) => BattleRows.ShowBanner(bannerImage, shown.bannerID, ref shownBanner);

    public void SetTourPassPremium(Player shown) => BattleRows.ShowPremium(premiumMark, shown);

    public void SetHighLight(bool isOwn) => highlight.Active = isOwn;

    public void SetDimItem(bool isOut) => blackOverlay.Alpha = isOut ? BattleRows.DimAlpha : 0;
}
