/*
 * Builds the tile shared by the reward views and the templates that spawn them. Templates gives
 * the generator one factory per reward kind; each spawn makes a view, builds its nodes in Tile and
 * binds them to the view's fields. The banner, emote and season box have their own Build, which
 * calls Tile with extra content, while the other kinds use it plain. The small view classes at the
 * end change only what Refresh shows.
 */
namespace Zarvo;

/// <summary>The looks of the reward views: a tile whose frame and mark follow the reward's state.</summary>
public static class UITourPassRewardViews
{
    public const float Width = 150;
    public const float Height = 126;
    private const float IconSize = 74;

    /// <summary>
    /// The keys must equal the enum names, since views are looked up by the kind's ToString. A kind
    /// with no entry, such as song, gets no view and its reward is not drawn.
    /// </summary>
    public static Dictionary<string, Template> Templates(bool premium)
    {
        string track = premium ? "Premium" : "Free";
        return new()
        {
            [nameof(RewardType.songCaseSmall)] = Tile<UITourPassRewardViewSongCase>(track, nameof(RewardType.songCaseSmall), premium),
            [nameof(RewardType.songCaseLarge)] = Tile<UITourPassRewardViewSongCase>(track, nameof(RewardType.songCaseLarge), premium),
            [nameof(RewardType.cardRandom)] = Tile<UITourPassRewardViewBonus>(track, nameof(RewardType.cardRandom), premium),
            [nameof(RewardType.cardRainbow)] = Tile<UITourPassRewardViewCard>(track, nameof(RewardType.cardRainbow), premium),
            [nameof(RewardType.cardWishlist)] = Tile<UITourPassRewardViewCard>(track, nameof(RewardType.cardWishlist), premium),
            [nameof(RewardType.seasonBox)] = new($"{track}{nameof(RewardType.seasonBox)}", () => UITourPassRewardViewSeasonBox.Build(premium)),
            [nameof(RewardType.character)] = Tile<UITourPassRewardViewCharacter>(track, nameof(RewardType.character), premium),
            [nameof(RewardType.banner)] = new($"{track}{nameof(RewardType.banner)}", () => UITourPassRewardViewBanner.Build(premium)),
            [nameof(RewardType.emote)] = new($"{track}{nameof(RewardType.emote)}", () => UITourPassRewardViewEmote.Build(premium)),
        };
    }

    /// <summary>
    /// Filled at the first request and kept, so the season's icons are gathered once for all views.
    /// </summary>
    private static Dictionary<string, Sprite>? seasonIcons;

    /// <summary>What stands for a reward whose picture is missing: the season's picture of its kind, else a plain icon.</summary>
    public static Sprite FallbackIcon(RewardType type) =>
        (seasonIcons ??= TourPassRewardIcons.Icons()).GetValueOrDefault(type.ToString()) ?? PlainIcon(type);

    /// <summary>
    /// Kinds without a picture of their own, such as cards and song cases, share the gift icon.
    /// </summary>
    private static Sprite PlainIcon(RewardType type) => Sprite.Load(type switch
    {
        RewardType.character => "icons/person",
        RewardType.banner => "icons/flag",
        RewardType.emote => "icons/smile",
        RewardType.seasonBox or RewardType.song => "icons/music",
        _ => "icons/gift",
    });

    /// <summary>
    /// The parts that every view has, in this order: frames, the icon, what the view adds, the state marks. The view is
    /// handed its parts through <paramref name="bind"/>.
    /// </summary>
    public static Node Tile(
        UITourPassRewardViewBase view, bool premium, Action<Image, VisualStates, VisualStates, Label, CanvasGroup, Button> bind,
        Node? content = null, float width = Width, float height = Height)
    {
        var accent = premium ? Palette.Gold : Palette.Violet;
        var locked = Kit.Patch(Palette.Ink.WithAlpha(0.35f), 18).Fill().Set<Shape>(frame => frame.BorderColor = Palette.PanelEdge);
        var rewardable = Kit.Patch(Fill.Vertical(accent.WithAlpha(0.32f), accent.WithAlpha(0.12f)), 18).Fill()
            .Set<Shape>(frame => (frame.BorderColor, frame.BorderWidth, frame.Glow) = (Palette.Mint, 2.5f, new Glow(Palette.Mint.WithAlpha(0.45f), 14)));
        var rewarded = Kit.Patch(Palette.Panel, 18).Fill().Set<Shape>(frame => frame.BorderColor = Palette.Mint.WithAlpha(0.4f));
        var unavailable = Kit.Patch(Palette.Panel, 18).Fill().Set<Shape>(frame => frame.BorderColor = Palette.PanelEdge);
        // The order is a rule: UpdateState shows a state by its number, so locked, rewardable,
        // rewarded and unavailable must stay at 0 to 3, here and in the marks below.
        var frames = Kit.Group(locked, rewardable, rewarded, unavailable).Fill()
            .With(new VisualStates().State("Locked", locked).State("Rewardable", rewardable).State("Rewarded", rewarded).State("Unavailable", unavailable), out var framesVS);

        var icon = Kit.Picture(null as Sprite, IconSize).Pin(Anchor.Centre, 0, 10).Named("Icon");
        var amount = Kit.Number("", 17).Pin(Anchor.BottomRight, 12, 8).AlignRight().Named("Amount");

        var lockMark = Kit.Group(Kit.Patch(Palette.Ink.WithAlpha(0.7f), Shape.Round).Fill(), Kit.Icon("lock", 16, Palette.QuietText))
            .Sized(30).Pin(Anchor.TopRight, 8, 8).Named("Lock");
        var claimMark = Kit.Tag("Claim", Palette.Mint).Pin(Anchor.Bottom, 0, -10).Named("Claim");
        var doneMark = Kit.Group(Kit.Patch(Palette.Mint, Shape.Round).Fill(), Kit.Icon("check", 22, Palette.Ink)).Sized(38)
            .Pin(Anchor.Centre, 0, 10).Named("Collected");
        // An empty node gives the unavailable state an entry of its own, so that state 3 shows no
        // mark; the view's lower alpha tells it apart instead.
        var none = Kit.Space(0);
        var marks = Kit.Group(lockMark, claimMark, doneMark, none).Fill()
            .With(new VisualStates().State("Locked", lockMark).State("Rewardable", claimMark).State("Rewarded", doneMark).State("Unavailable", none), out var statusVS);

        // Later children are drawn over earlier ones, so the marks stay visible above any added
        // content. The press calls OnBtnClicked virtually and so reaches a subclass's override,
        // such as the season box's.
        var node = Kit.Group(frames, icon, content ?? Kit.Space(0), amount, marks)
            .Named(view.GetType().Name).Sized(width, height).Pin(Anchor.Centre)
            .With(new CanvasGroup(), out var group)
            .Pressable(view.OnBtnClicked).Shortcut(Key.None);
        // The parts are bound before the view joins the node, so that its fields are set by the
        // time the component is attached. The button exists only once Pressable has run, which is
        // why it is fetched from the finished node.
        bind(icon.Require<Image>(), framesVS, statusVS, amount.Require<Label>(), group, node.Require<Button>());
        return node.With(view);
    }

    /// <summary>
    /// The view is created inside the lambda, so each spawn gets its own instance and nodes rather
    /// than sharing one.
    /// </summary>
    private static Template Tile<T>(string track, string type, bool premium) where T : UITourPassRewardViewBase, new() =>
        new($"{track}{type}", () =>
        {
            var view = new T();
            return Tile(view, premium, view.Bind);
        });
}

/// <summary>A song case.</summary>
public sealed class UITourPassRewardViewSongCase : UITourPassRewardViewBase;

/// <summary>Cards of a kind, with their count.</summary>
public sealed class UITourPassRewardViewCard : UITourPassRewardViewBase
{
    public override void Refresh()
    {
        // A value of 3 reads "x3". The base Refresh does not touch the text, so the order of the
        // two steps does not matter.
        if (_curReward is { } reward) _text?.Text = "x" + reward.rewardValue;
        base.Refresh();
    }
}

/// <summary>Cards drawn at random.</summary>
public sealed class UITourPassRewardViewBonus : UITourPassRewardViewBase;

/// <summary>A character, its picture grown when it was drawn small.</summary>
public sealed class UITourPassRewardViewCharacter : UITourPassRewardViewBase
{
    /// <summary>The pictures of this game are drawn at a hundred units a pixel.</summary>
    private const float PixelsPerUnit = 100;

    /// <summary>
    /// Scales in proportion to 100 units, but only above one half: 200 gives 2 and 60 gives 0.6,
    /// while 50 gives exactly 0.5, fails the test and returns 1.
    /// </summary>
    public static float IconScale(float pixelsPerUnit)
    {
        float scale = pixelsPerUnit / 100;
        return scale > 0.5f ? scale : 1;
    }

    public override void Refresh()
    {
        base.Refresh();
        // With the constant of 100 the scale is 1. It is set at every Refresh, after the base has
        // chosen the picture.
        _imgIcon.Node.LocalScale = new Vector3(IconScale(PixelsPerUnit));
    }
}
