using Mirra2;

namespace Lumetra.Game;

/// <summary>
/// The game's tuning. A record that the remote text gives is built from that record's own defaults, which can differ from
/// the values set here, and a list that it gives replaces the one here.
/// </summary>
public sealed class FirebaseConfig
{
    public string privacyPolicy = AppConfig.Setting("privacyUrl");
    public string termsCondition = AppConfig.Setting("termsUrl");
    public string urlAndroidApp = AppConfig.Setting("storeUrl");
    public string urliOSApp = AppConfig.Setting("storeUrl");

    /// <summary>The song starts needed before an interstitial may show.</summary>
    public int interstitialAtSongstart = 2;
    public int interstitialIntervalSeconds = 1;
    public int interstitialCapPerSession = 3;
    public List<ShopData> itemsConfig = [];
    public KorvexCoin korvexCoin = new();
    public KorvexCoin korvexCoinTut = new();
    public ScoreToStar scoreToStar = new();
    public LevelByStar levelByStar = new();

    /// <summary>The coins that fill one song case.</summary>
    public int songCaseKorvexCoin;
    public ScoreSystemConfig scoreSystemConfig = new();
    public SongCaseByLevel[]? songCaseByLevel;

    /// <summary>Up to this many completed songs, <see cref="korvexCoinTut"/> pays.</summary>
    public int tutorialSongPlayConfig = 3;
    public int tutorialPerfectAtSongstart = 1;
    public TimeUnlock? timeUnlock;
    public List<SongCardTargetConfig>? unlockBoxByCards;
    public ScoreToMedal scoreToMedal = new();

    /// <summary>The wishlist cards that each level adds, from level 0.</summary>
    public List<int> wishlistForLevel = [];

    public List<SecondDiamondToUnlock> secondDiamondToUnlocks =
        [new() { second = 10800, diamond = 39 }, new() { second = 18000, diamond = 55 }, new() { second = 5400, diamond = 24 }];

    public CardSmallSongCase cardSmallCase = new();
    public CardLargeSongCase cardLargeCase = new();
    public ChoiceSongCase choiceSmallCase = new();
    public ChoiceSongCase choiceLargeCase = new();

    /// <summary>The level from which the player is asked to register, and a known one is signed in silently.</summary>
    public int registerLevel = 1;
    public string serverURL = ApiOf("server");
    public string devServerUrl = ApiOf("devServer");
    public OfferPlayConfig offerPlayConfig = new();
    public AwardRateConfig awardRateConfig = new() { nochoiceDropChance = 0.7f, choiceDropChance = 0.3f };
    public List<int> reviveDiamondPrices = [3, 5, 8];
    public LevelUnlockSystem.LevelUnlockConfig levelUnlockConfig = new();

    /// <summary>Seconds after which a song previewed on the journey counts as reviewed.</summary>
    public float timeReviewJourney = 5;
    public DailyBonusSystem.DailyBonusConfig dailyBonusConfig = new();
    public OfferSongDealConfig offerSongDealConfig = new() { refreshTimeInHours = 12 };
    public OfferBoxDealConfig offerBoxDealConfig = new() { diamondPrice = 149, refreshTimeInHours = 24 };

    public OfferValueBundleConfig offerValueBundleConfigs = new()
    {
        refreshTimeInHours = 24,
        valueBundleConfigs =
        [
            new() { rollRate = 0.6f, type = EValueBundleType.SmallValueBundle, songUnlockAmount = 2 },
            new() { rollRate = 0.3f, type = EValueBundleType.MediumValueBundle, songUnlockAmount = 4 },
            new() { rollRate = 0.1f, type = EValueBundleType.LargeValueBundle, songUnlockAmount = 8 },
        ],
    };

    public int bundleBubbleShowTimePerDay = 1;
    public List<string> boxDealGenres = ["pop", "rock", "hiphop", "dance", "alternative", "latin"];
    public int boxDealsAmount = 4;

    /// <summary>The passcode of the developer panel. Empty, the deployment has none.</summary>
    public string gmPassword = AppConfig.Setting("gmPassword");
    public SongCardBonusConfig songCardBonusConfig = new();
    public DailyShuffleConfig dailyShuffleConfig = new();
    public TourPassPointModels tourPassPointModels = new();

    public List<PvPRewardLuckyChanceConfig> pvpRewardLuckyChanceConfigs =
    [
        new() { rewardType = EPvPRewardType.SMALL_SONG_CASE, chance = 60 },
        new() { rewardType = EPvPRewardType.TOUR_POINT, amount = 5, chance = 15 },
        new() { rewardType = EPvPRewardType.LARGE_SONG_CASE, chance = 15 },
        new() { rewardType = EPvPRewardType.SONG_BOX, chance = 10 },
    ];

    public EndlessConfig endlessConfig = new();

    public List<EventPopupConfig> eventPopupConfigs =
    [
        new() { eventid = "Claim_song_from_news", priority = 1 },
        new() { eventid = "Pvp_mode", priority = 1 },
        new() { eventid = "Seasson_End", priority = 1 },
        new() { eventid = "Tour_Pass", priority = 2 },
        new() { eventid = "Value_bundle", priority = 0 },
    ];

    public PVPConfig pvpConfig = new();

    /// <summary>An app below this version must be updated.</summary>
    public string forceUpdateVersionAndroid = "0.0.1";
    public string forceUpdateVersionIOS = "0.0.1";

    /// <summary>How many songs a new player gets with an easier chart.</summary>
    public int maxAdjustingContentCount = 5;
    public FocusZoneConfig focusZoneConfig = new();

    /// <summary>Seconds within which a note of another lane counts as near a touched one.</summary>
    public float minDurationTouch = 0.2f;
    public NotificationConfig notificationConfig = new();
    public ReviveConfig reviveConfig = new();
    public bool isHighlightPerfect;

    private static string ApiOf(string setting) => App.Setting(setting) is { } server ? $"{server}/api/" : "";
}
