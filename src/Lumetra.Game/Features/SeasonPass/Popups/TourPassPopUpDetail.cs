using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// The panel of the track screen that sums up the season's premium track, one item a kind of reward with its total, above
/// the season's songs, each of which can be previewed.
/// </summary>
public sealed partial class TourPassPopUpDetail : Component
{
    /// <summary>The order of the items: kinds listed here first, in this order, and every other kind after them.</summary>
    private static readonly RewardType[] Leading =
    [
        RewardType.seasonBox, RewardType.songCaseLarge, RewardType.songCaseSmall, RewardType.cardRainbow, RewardType.cardWishlist,
        RewardType.banner,
    ];

    private readonly List<SongDetailElement> slotSongList = [];
    private readonly List<TourPassRewardItem> rewardItems = [];
    private Node songsHolder = null!;
    private RewardListGrid rewardListGrid = null!;
    private List<RewardElement> rewardCounters = [];
    private TourPassSeasonConfig? config;

    public IReadOnlyList<RewardElement> Counters => rewardCounters;

    private static GUIManager Screens => GUIManager.instance;

    /// <summary>Fills the panel for the season that is bound. Whoever calls it shows the panel.</summary>
    public void Init()
    {
        config = TourPassManager.instance.curTourPassSeasonConfig;
        FillSongs();
        rewardCounters = CountReward(config);
        FillRewardItems();
        rewardListGrid.itemCount = rewardItems.Count(item => item.Node.Active);
        if (Node.IsActiveInScene) StartRoutine(rewardListGrid.ICaculateGridSize());
        SelectPreviewedRow();
    }

    public void OnButtonBackClick() => Node.Active = false;

    /// <summary>A row chosen here plays its song on the track's carousel, and its preview; the other rows go off.</summary>
    public void OnSongDetailSelect(SongDetailElement selected)
    {
        if (selected.SongData is { } song
            && Screens.IsShowed(GUIName.GUI_UITourPass)
            && Screens.GetGUI<GUIBase>(GUIName.GUI_UITourPass)?.Node.GetInChildren<UITourPassSeasonSongSlider>(includeInactive: true) is { } slider)
        {
            slider.PriorityPlay(song, resetTime: true);
        }

        foreach (var row in slotSongList) row.FollowSelection(selected);
    }

    /// <summary>
    /// The premium rewards of every level, counted by kind: cards by their number, anything else by one, and each banner and
    /// each emote as an item of its own. Empty and random-card entries, an entry that made no reward, and a card entry whose
    /// value is not a whole number are left out.
    /// </summary>
    public static List<RewardElement> CountReward(TourPassSeasonConfig? season)
    {
        var counters = new List<RewardElement>();
        foreach (var (index, model) in (season?.tourPassLevelModels.tourPassLevelModels ?? []).Index())
        {
            foreach (var entry in model.rewardPremium)
            {
                if (entry.rewardType is RewardType.none or RewardType.cardRandom || entry.reward is not { } reward) continue;

                bool isCards = entry.rewardType is RewardType.cardRainbow or RewardType.cardWishlist;
                int amount = 1;
                if (isCards && !int.TryParse(reward.rewardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount)) continue;

                var counter = counters.Find(counter => counter.type == entry.rewardType);
                if (counter is not null && entry.rewardType is not (RewardType.banner or RewardType.emote))
                {
                    counter.amount += amount;
                    continue;
                }

                counters.Add(new RewardElement
                {
                    type = entry.rewardType,
                    amount = amount,
                    iconSprite = reward.rewardIcon,
                    level = index + 1,
                    id = entry.rewardType is RewardType.emote or RewardType.banner ? reward.rewardValue : null,
                });
            }
        }

        return [.. counters.OrderBy(counter => Array.IndexOf(Leading, counter.type) is var rank and >= 0 ? rank : Leading.Length)];
    }

    /// <summary>The grid is sized once the panel, shown, has its width.</summary>
    protected override void OnEnable()
    {
        StartRoutine(rewardListGrid.ICaculateGridSize());
        SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;
        SongDetailElement.Static_OnSongDetailSelect += OnSongDetailSelect;
    }

    protected override void OnDisable() => SongDetailElement.Static_OnSongDetailSelect -= OnSongDetailSelect;

    private void FillSongs()
    {
        foreach (var row in slotSongList) row.Node.Active = false;
        var unlocked = SongDatabase.Current.UnlockedSongs;
        foreach (var (index, song) in TourPassManager.instance.seasonSongDatas.Index())
        {
            if (song is null) continue;
            while (slotSongList.Count <= index) slotSongList.Add(SongDetailElement.Row.Spawn<SongDetailElement>(songsHolder));
            var row = slotSongList[index];
            row.isOwned = unlocked.Contains(song);
            row.Init(song);
            row.Node.Active = true;
        }
    }

    private void FillRewardItems()
    {
        foreach (var item in rewardItems) item.Node.Active = false;
        foreach (var (index, counter) in rewardCounters.Index())
        {
            if (counter.amount == 0) continue;
            while (rewardItems.Count <= index) rewardItems.Add(NewItem());
            rewardItems[index].Init(counter, rewardListGrid);
            rewardItems[index].Node.Active = true;
        }
    }

    private TourPassRewardItem NewItem()
    {
        TourPassRewardItem.Build(out var item).Hidden().SetParent(rewardListGrid.itemParent);
        return item;
    }

    /// <summary>The row of the song that is being previewed is on; where none is, the rows stay as they are.</summary>
    private void SelectPreviewedRow()
    {
        if (PreviewSongManager.Instance.curPreviewSong is not { } previewed) return;
        var chosen = slotSongList.Find(row => row.Node.Active && row.songID == previewed.ID);
        if (chosen is null) return;
        foreach (var row in slotSongList)
        {
            row.songToggle.SetWithoutNotify(row == chosen);
            row.SetUIVisual(row.songToggle.IsOn);
        }
    }
}
