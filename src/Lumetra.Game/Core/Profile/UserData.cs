using Dravik.DataStorage;

namespace Lumetra.Game;

/// <summary>
/// The player's one saved record. Its fields are the save format: each name is a key of the stored JSON, in this order,
/// so every saved field is declared in this file, also those that the game only carries along. The operations are in
/// the other parts of the class.
/// </summary>
/// <remarks>A sub-record that is null in a new profile is written with its defaults, so it is there after a load.</remarks>
public sealed partial class UserData : StorageDataBase
{
    [ServerSyncTag] public List<GuideData> guideDatas = [];
    public int lastSongOrder;
    public int recentlyBonusDiamond;
    public int numberOfPlayToShowRating = 3;
    public List<long> favouritedSongIDs = [];
    [ServerSyncTag] public List<long> wishlistSongIDs = [];

    /// <summary>Newest first.</summary>
    [ServerSyncTag] public List<long> recentlySongList = [];

    // Cosmetics, searches and equipment.
    [ServerSyncTag] public List<string> shopItemOwned = [];
    [ServerSyncTag] public List<ShopData> shopItemDataOwned = [];
    public List<UnlockByAdData> shopAdWatched = [];
    public List<string> searchArtistRecentlyList = [];
    public List<long> searchSongRecentlyList = [];
    public long currentWeapon;
    public long currentMC = 6;
    public long currentSpecial;
    public bool isSpecialEquipped;
    [ServerSyncTag] public string userName = "Guest";
    [ServerSyncTag] public string currentCharacterId = "";

    /// <summary>A fraction of the local day, not a count of days.</summary>
    public double lastDayOpenGame;

    // The rating prompt and the settings.
    public bool isReadyForShowRatingPopUp;
    public bool isNeverShowRating;
    public int countPlayed_Three_Star_consecutive;
    public int subScreenPageViewed;
    public int forceTheme;
    public bool vibrationOn;

    /// <summary>1 is on; a negative value follows the remote default. See <see cref="PerfectHighlightOn"/>.</summary>
    public int perfectHighlightOn = -1;
    public bool isEnableVisualScene = true;
    public int graphicLevel;
    public string language = "";
    public string songlistURLCur = "";
    public string songlistURLForce = "";

    // Adverts and offers.
    public int sumRV;
    public int sumIs;
    public int sumRV_Click;
    public int sumRV_Show;
    public int sumRV_Finish;
    public int sumIS_Click;
    public int sumIS_Show;
    public int sumIS_Finish;

    /// <summary>Seconds from 1970 to the local time of creation, read as if it were UTC.</summary>
    public int timeFirstOpen;
    public int timeStampForBladeOffer;
    public bool isSumAdEventFired;
    public bool shouldOfferNextBlade;
    public long nextBladeID = -1;
    public List<long> bladeIDAlreadyShown = [];
    public string sessionBladeID = "0,0";

    // What the leaderboard server last said.
    public string countryCode = "";
    public string originalCountryCode = "";
    public List<UserResData> lastLeaderboardList = [];
    public List<UserResData> lastFriendLeaderboardList = [];
    public UserFriendResData? curResUserData;
    public UserFriendResData[] friendRequests = [];
    public UserFriendResData[] friends = [];
    public UserFriendResData[] songRankFriends = [];
    public GetActivityResData[] activityResDatas = [];
    public List<UserFriendResData> newFriendRequests = [];
    public List<long> songIdNeedToShowBragMessage = [];
    public List<string> listHideActivity = [];
    public string cacheTimeNewFriendRequest = "";
    public int localRankIndex = -1;
    public int friendRankIndex = -1;
    public int localRankPercent = -1;
    public int curRank = 1;
    public string facebookAvatarURL = "";

    public float totalInAppTime;
    public float totalInGameTime;
    public string facebookID = "";
    public string facebookName = "";
    public string appleID = "";
    public string appleName = "";
    public int songPlay45s;
    public int songPlay15s;
    public int songPlay30s;
    public int countinueCount;
    [ServerSyncTag] public int songCompletedCounter;

    // Features and deals. The reset times are in the form of DateTime.ToBinary.
    [ServerSyncTag] public OfferPlaySystem.OfferPlayData offerPlayData = new();
    [ServerSyncTag] public LevelUnlockSystem.SaveData? levelUnlockedData;
    [ServerSyncTag] public SongCardBonusController.SongCardBonusData? songCardBonusData;
    [ServerSyncTag] public DailyShuffleController.DailyShuffleData? dailyShuffleData;

    /// <summary>After a load, a record whose id is 0 stands for none.</summary>
    [ServerSyncTag] public SongDataData? curSongDeal;
    [ServerSyncTag] public long lastTimeResetSongDeal;
    [ServerSyncTag] public long lastTimeResetValueBundle;
    [ServerSyncTag] public ValueBundleConfig? curValueBundle;
    [ServerSyncTag] public List<string> curBoxDealGenres = [];
    [ServerSyncTag] public long lastTimeResetBoxDeal;
    [ServerSyncTag] public List<string> allCollectedGenre = [];
    [ServerSyncTag] public bool hasSongDeal = true;
    [ServerSyncTag] public bool hasValueBundle = true;
    [ServerSyncTag] public BundleBubbleData bundleBubbleData = new();

    // Song cases, cards and boxes.
    [ServerSyncTag] public bool CollectedFirstSongBox;
    public bool pushAllSongData;

    /// <summary>Coins earned in songs and not yet poured into a case.</summary>
    [ServerSyncTag] public int korvexCoin;
    [ServerSyncTag] public List<SongCaseData> lstSongCase = [new(), new(), new()];
    [ServerSyncTag] public List<SongCardCollectionData> lstSongCard = [];

    /// <summary>Where an interrupted card reveal takes up again.</summary>
    public UIRewardSongCard.SaveRewardSongCardData? curSaveRewardSongCardData;

    [ServerSyncTag]
    public List<SongBoxLevel> LstLevelOfSongBox =
    [
        new(ESongCardType.Alternative, 0), new(ESongCardType.Dance, 0), new(ESongCardType.Extreme, 0),
        new(ESongCardType.Hard, 0), new(ESongCardType.HipHop, 0), new(ESongCardType.Latin, 0),
        new(ESongCardType.Pop, 0), new(ESongCardType.Rock, 0), new(ESongCardType.Wishlist, 0),
    ];

    [ServerSyncTag] public int totalSongCase;

    // Who the player is to the servers.
    [ServerSyncTag] public string UserID = "";
    public string loggedID = "";
    [ServerSyncTag] public string loggedEmail = "";
    public SignInType loggedType;
    public bool loggedScreenShowing;

    [ServerSyncTag] public int smallSongCase;
    [ServerSyncTag] public int largeSongCase;
    public List<NoteAppearTimesData> noteAppearTimes = [];
    [ServerSyncTag, Saved] private int _curDiamond = 25;
    [ServerSyncTag, Saved] private TourPassUserData _tourPassUserData = new();
    [ServerSyncTag, Saved] private NewsUserData _newUserData = new();

    /// <summary>The play history: one entry a song, with its best results.</summary>
    [ServerSyncTag] public List<SessionData> listSessionData = [];
    [ServerSyncTag] public List<long> listSongIDUnlocked = [];
    public List<long> listSongIDUnlockedHardModeABtest = [];
    public List<long> listSongIDUnlockedEasyModeABtest = [];
    public List<long> listRewardedSongSuggested = [];
    public List<long> listSongCollected = [];

    /// <summary>The song being played, or the one played last.</summary>
    [ServerSyncTag] public SessionData curSessionData = new();
    public int numberOfSongPlayed;
    public bool haveFirstSongFinished;
    public bool haveFirstEndSong;

    /// <summary>True until the first result screen.</summary>
    [ServerSyncTag] public bool bFirstTimeLaunchGame = true;
    public List<long> listSongPlayed = [];

    /// <summary>Result screens reached.</summary>
    [ServerSyncTag] public int sessionCount;
    [ServerSyncTag] public int songStartCount;
    public int songEndCount;
    public int currentGenreShow;
    public int countShow_NativeIOS_RatingPopUp;
    public bool isNormalSelectionMode = true;
    public List<int> listLevelAchievement = [0, 0, 0, 0, 0, 0, 0];
    public int reviveCount;
    public int fullComboCount;
    public int numberOfSongPlayed3Stars;
    public bool isEnableBGSound = true;
    public bool isEnableSFX = true;
    public bool isSongDataCN;
    public bool isSongDataJP;
    public bool isEnableHalloweenEvent;
    public bool isEnableXmasEvent;
    public List<int> dailyLoginUnlocked = [0, 0, 0, 0, 0, 0, 0];
    public long dailyLoginLastDays;
    public bool isDailyRewardFirstShowOpen = true;
    public bool isAvailableDailyReward;
    public double lastTimeOpenGameLogForTabNew;
    public int curNumOfFreeSong;
    public ShopItemType curTypeOffer = ShopItemType.Special;
    public long lastPlayedSongID = 2035;

    /// <summary>Written by <see cref="StampInstallDate"/> and read through <see cref="SinceInstall"/>.</summary>
    public string installDate = "";

    // Analytics. The local counters only run during the first day.
    public string likely_churn = "yes";
    public string noti_status = "no";
    public float session_start_count;
    public float song_start_count;
    public float song_unlock_count;
    public float avg_in_app_time_per_song_start;
    public bool isFreeSongReceived;
    public bool allowConsent = true;
    public float local_session_start_count;
    public float local_song_start_count;
    public float local_song_unlock_count;
    public float local_avg_in_app_time_per_song_start;

    public int curNumOfFreeSongV2;
    public long curFreeSongId = -1;
    public int gameOpenCount;
    public int sumFNContinueShow;
    public bool isTutorialSongPicked;
    public string favoriteGenre = "";

    /// <summary>Each is a title and an artist, joined by a colon.</summary>
    public List<string> defaultSongs = [];
    public string tutorialSongName = "";
    public bool isClaimedFreeSongTutorial;
    public long songOfTheDayV2 = -1;
    public string firstSOTDV2InitDay = "";
    public string dayAndSong = "";
    public int weaponOwned;
    public int charaOwned;
    public List<long> listUsedSODID = [];
    public UserDataSurvey userDataSurvey = new();
    [ServerSyncTag] public DailyBonusSystem.DailyBonusSaveData? dailyBonus;
    [ServerSyncTag] public MyProfile myProfile = new();

    [ServerSyncTag]
    public MinorData minorData = new() { remainingTicketPVP = -100, availableADsTicketPVP = true, adjustingContentCount = 5 };

    public UserData()
    {
        timeFirstOpen = timeStampForBladeOffer = (int)(Time.LocalNow - DateTime.UnixEpoch).TotalSeconds;
        isSongDataCN = LocalizeManager.IsChinaSystem();
        isSongDataJP = Device.Language == Language.Japanese;
    }

    public override void OnBeforeSerialize() => Log.Info("[UserData] OnBeforeSerialize");

    public override void OnAfterDeserialize()
    {
        Log.Info("[UserData] OnAfterDeserialize");

        // A damaged save can hold counts below none: gems owed would eat the next ones earned, coins owed would be
        // poured into a case and leave it more to fill than it holds, and cards owed would swallow those drawn next.
        (_curDiamond, korvexCoin) = (Math.Max(0, _curDiamond), Math.Max(0, korvexCoin));
        foreach (var cards in lstSongCard) cards.collectAmount = Math.Max(0, cards.collectAmount);
    }

    private static SongDatabase SongLists => GameDatabaseService.Instance.SongDatabase;

    private static void Save() => GSystem.SaveProfile();
}

/// <summary>The kinds of equipment that came before skins.</summary>
public enum ShopItemType
{
    Weapon,
    MC,
    Special,
}
