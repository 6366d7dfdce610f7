using System.Globalization;

namespace Lumetra.Game;

/// <summary>What others see of the player, the request to delete the account, and the queue of event popups.</summary>
public sealed partial class MyProfile
{
    public string currentBannerId = "BN_1";
    public string currentAvatarID = "0";
    public string currentEmoteID = "EM_1";
    public DeletionData accountDeletion = new();

    /// <summary>Every popup ever registered, so that its showings stay counted.</summary>
    public List<EventPopupsQueue> eventPopupsQueue = [];

    public static bool IsTourPassPremium => TourPassManager.instance.isTourPassInRangeAndAvailable;

    /// <summary>
    /// Offers a popup for this visit. It begins at the end of the frame, so set its delay, parameters and sequence now.
    /// </summary>
    public EventPopupsQueue RegisterEvent(Component target, string eventId, string popupName, int maxShowAmount, Func<bool> validator)
    {
        var entry = eventPopupsQueue.Find(entry => entry.eventId == eventId);
        if (entry is null) eventPopupsQueue.Add(entry = new EventPopupsQueue { eventId = eventId, popupName = popupName });
        entry.maxShowAmount = maxShowAmount;
        entry.Begin(target, validator);
        GSystem.SaveProfile();
        return entry;
    }

    /// <summary>The player's seasons as the leaderboard shows them; null before the first.</summary>
    public List<UserResData.TourPassData>? GetTourPassData()
    {
        var seasons = GSystem.instance.userData.tourPassUserData.sessionDatas;
        return seasons.Count == 0 ? null : seasons.ConvertAll(season => new UserResData.TourPassData
        {
            id = season.tourPassID,
            eliteBannerId = season.unlockedItemID.Find(ShopData.IsEliteId) ?? "",
            level = season.curTourPassLevel,
            isPremium = true,
        });
    }

    public sealed class DeletionData : IJsonHooks
    {
        public bool hasRequest;

        /// <summary>UTC, in ticks.</summary>
        public long lastTimeSentRequest;

        /// <summary>The same as text, because a server that reads numbers as doubles rounds it.</summary>
        public string lastTimeSentRequestStr = "";

        public bool HasRequest
        {
            get => hasRequest;
            set
            {
                if (value) lastTimeSentRequest = TimeManager.GameTimeUTC.Ticks;
                hasRequest = value;
            }
        }

        public void OnBeforeSerialize() => lastTimeSentRequestStr = lastTimeSentRequest.ToString(CultureInfo.InvariantCulture);

        public void OnAfterDeserialize()
        {
            // Damaged text must not become time 0: the request would look long overdue, and the profile be deleted.
            if (long.TryParse(lastTimeSentRequestStr, CultureInfo.InvariantCulture, out long ticks)) lastTimeSentRequest = ticks;
        }
    }
}
