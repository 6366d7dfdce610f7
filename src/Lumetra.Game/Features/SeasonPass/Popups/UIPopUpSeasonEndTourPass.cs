using System.Globalization;

namespace TourPassSystem;

/// <summary>
/// Shown on home once a season has ended: the season, the level reached and, where rewards were left, how many of each kind,
/// on the way to the track where they are claimed. The popup itself claims nothing.
/// </summary>
public sealed partial class UIPopUpSeasonEndTourPass : GUIEvent
{
    /// <summary>The kinds counted, in the order of their items.</summary>
    public static readonly RewardType[] CountedKinds =
    [
        RewardType.songCaseSmall, RewardType.cardRainbow, RewardType.cardWishlist, RewardType.songCaseLarge,
        RewardType.seasonBox, RewardType.character, RewardType.banner,
    ];

    private const int WithRewards = 0;
    private const int WithoutRewards = 1;

    private readonly List<TourPassRewardItem> _rewardsList = [];
    private List<SongDataData> _songlist = [];
    private Image songCover = null!;
    private Image banner = null!;
    private Label songName = null!;
    private Label singerName = null!;
    private Label seasonUITop = null!;
    private Label seasonUITitle = null!;
    private Label seasonName = null!;
    private Label finishingLevel = null!;
    private VisualStates visualState = null!;
    private RewardListGrid rewardsHolder = null!;
    private List<TourPassPopUpDetail.RewardElement> rewardCounters = [];
    private int _songIndex;
    private Data? _data;

    private static TourPassManager Manager => TourPassManager.instance;

    public IReadOnlyList<TourPassPopUpDetail.RewardElement> Counters => rewardCounters;

    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is { } data) _data = data;
        if (_data is null)
        {
            visualState.Show(WithoutRewards);
            return base.Show(parameter);
        }

        if (Manager.curTourPassSeasonConfig is { } config)
        {
            ShowSong(config);
            bool unclaimed = _data.tourPassPassedState == TourPassPassedState.unClaimed;
            if (unclaimed) rewardCounters = CountRewards(Manager.curSeasonAllRewardsDictionary);
            SetSeasonTexts(config);
            if (unclaimed) FillRewardItems();
            visualState.Show(unclaimed ? WithRewards : WithoutRewards);
        }

        return base.Show(parameter);
    }

    public void OnBtnClaimAllClicked() => CloseAndGoOn();

    public void OnBtnCloseClicked() => CloseAndGoOn();

    public override void OnBackKeyAndroid() => CloseAndGoOn();

    /// <summary>
    /// The rewards that can be collected now, free and premium alike, counted by kind: one a reward, or the cards of a card
    /// reward. A card reward whose value is not a whole number counts nothing; songs, emotes and random cards are not counted.
    /// </summary>
    public static List<TourPassPopUpDetail.RewardElement> CountRewards(Dictionary<RewardType, List<TourPassReward>> rewards)
    {
        var counters = CountedKinds.Select(kind => new TourPassPopUpDetail.RewardElement { type = kind }).ToList();
        foreach (var (kind, list) in rewards)
        {
            if (counters.Find(counter => counter.type == kind) is not { } counter) continue;
            foreach (var reward in list.Where(reward => reward.isRewardable))
            {
                int amount = 1;
                if (kind is RewardType.cardRainbow or RewardType.cardWishlist
                    && !int.TryParse(reward.rewardValue, NumberStyles.Integer, CultureInfo.InvariantCulture, out amount))
                {
                    continue;
                }

                counter.amount += amount;
                counter.iconSprite ??= reward.rewardIcon;
            }
        }

        return counters;
    }

    private void CloseAndGoOn()
    {
        Hide();
        _data?.onClose?.Invoke();
    }

    /// <summary>One of the season's songs that the catalogue knows, picked at random.</summary>
    private void ShowSong(TourPassSeasonConfig config)
    {
        _songlist = [.. config.songIdsList.Select(id => SongDatabase.Current.GetSongById(id)).OfType<SongDataData>()];
        if (_songlist.Count == 0) return;

        _songIndex = Rng.Range(0, _songlist.Count);
        var song = _songlist[_songIndex];
        songCover.ShowCover(song);
        songName.Text = song.songName.ToUpperInvariant();
        singerName.Text = song.singer;
    }

    private void SetSeasonTexts(TourPassSeasonConfig config)
    {
        SpriteLoadHelper.LoadSprite(config.imageBackground, sprite =>
        {
            if (this.IsAlive() && sprite.IsAlive()) (banner.Sprite, banner.Color) = (sprite, Color.White);
        });
        seasonUITop.Text = string.Format(CultureInfo.InvariantCulture, "SEASON {0}", config.seasonNumber);
        seasonUITitle.Text = string.Format(CultureInfo.InvariantCulture, "SEASON {0} FINISHED", config.seasonNumber);
        finishingLevel.Text = $"{Manager.curSeasonLevel}";
        seasonName.Text = config.seasonName;
        rewardsHolder.itemCount = rewardCounters.Count(counter => counter.amount != 0);
        StartRoutine(rewardsHolder.ICaculateGridSize());
    }

    /// <summary>Each kind with something to claim has its item, at the kind's place; the others stay hidden.</summary>
    private void FillRewardItems()
    {
        foreach (var item in _rewardsList) item.Node.Active = false;
        foreach (var (index, counter) in rewardCounters.Index())
        {
            if (counter.amount == 0) continue;
            while (_rewardsList.Count <= index) _rewardsList.Add(NewItem());
            var item = _rewardsList[index];
            item.Init(counter, rewardsHolder);
            item.Node.Active = true;
        }
    }

    private TourPassRewardItem NewItem()
    {
        TourPassRewardItem.Build(out var item).Hidden().SetParent(rewardsHolder.itemParent);
        return item;
    }
}
