using static Lumetra.Game.LevelUnlockSystem;

namespace Lumetra.Game;

/// <summary>The announcements that the home screen offers on each visit, and when each of them is due.</summary>
public static class HomeEventPopups
{
    private const int Once = 1;
    private const int EveryTime = -1;

    private static NewsManager? News => NewsManager.instance.OrNull();

    private static TourPassSeasonConfig? Season => TourPassManager.instance.activeTourPassSeasionInConfig;

    /// <summary>Queues the popups, which then show one at a time for as long as <paramref name="home"/> is active.</summary>
    public static MyProfile.EventSequence Register(Component home)
    {
        // Every registration and a new bundle period would store the whole profile again; this visit's go in one save.
        using var save = GSystem.instance.SaveTogether();
        var queue = GSystem.instance.userData.myProfile;
        var sequence = MyProfile.EventSequence.Sequence();
        if (Season is { } season && News?.curNewsModelTourPass is { } announcement)
        {
            sequence.Append(queue
                .RegisterEvent(home, $"Tour_Pass{season.seasonName}", GUIName.GUI_UIPopUpNewsTourPassAnim, Once, CheckTourPassPopup)
                .SetParamaters(new UIPopUpNewsTourPass.Data(announcement, static () => { }))
                .SetDelay(0));
        }

        sequence.Append(queue.RegisterEvent(home, "Pvp_mode", GUIName.GUI_UIPopupBattleMode, Once, CheckEventPopup).SetDelay(0.1f));
        ValueBundle.UpdateLastTime();
        return sequence.Append(ClaimedSongFromNews(queue, home));
    }

    /// <summary>The list home announces nothing of its own, but a gift song claimed in the news is handed out there too.</summary>
    public static MyProfile.EventSequence RegisterForListHome(Component home) =>
        MyProfile.EventSequence.Sequence().Append(ClaimedSongFromNews(GSystem.instance.userData.myProfile, home));

    private static MyProfile.EventPopupsQueue ClaimedSongFromNews(MyProfile queue, Component home) =>
        queue.RegisterEvent(home, "Claim_song_from_news", GUIName.GUI_UIClaimSongFromNews, EveryTime, CheckShowClaimSongFromNews);

    private static bool CheckTourPassPopup() =>
        News?.curNewsModelTourPass is not null && Season is not null && HasLevelFor(UnlockName.TOUR_PASS);

    private static bool CheckEventPopup() => !HidePVP && HasLevelFor(UnlockName.PVP_MODE);

    private static bool CheckShowClaimSongFromNews() => News?.curModelToShowUIUnlock is { isShowUIUnlock: true };

    private static bool HasLevelFor(string feature) =>
        GSystem.instance.userData.GetUserLevel() >= GSystem.instance.levelUnlockSystem.GetUnlockConfig(feature)?.level;
}
