using static Lumetra.Game.LevelUnlockSystem;
using Page = Lumetra.Game.UIUnlockReward.ScreenData;

namespace Lumetra.Game;

/// <summary>Turns a new level and its rewards into the pages of the reward screen.</summary>
public sealed class LevelRewardPages
{
    public const string Level = "Level";
    public const string Songlist = "Songlist";
    public const string Diamond = "Diamond";
    public const string Card = "Card";
    public const string SongBox = "SongBox";
    public const string Features = "Features";

    private const string ReportedLevelKey = "AnalyticUpgradeLevelCache";

    public List<Page> Pages { get; } = [];

    public void AddLevel(int level, IEnumerable<SongDataData> songs)
    {
        Add(Level, level);
        Add(Songlist, songs.Where(song => song.levelToUnlock == level).ToList());
    }

    /// <summary>Gems and features are the player's at once. A box stays new until it is opened.</summary>
    public void Grant(SaveData.Reward reward, UserData player)
    {
        if (reward.rewardType == UnlockName.DIAMOND)
        {
            // First, because the balance saves itself, and a save must not hold the gems without the receipt.
            reward.Received();
            player.curDiamond += reward.rewardValue;
            IAPEvents.LogCurrencyEarn(reward.rewardValue, "upgrade_level");
            var page = Last(Diamond) ?? Add(Diamond, 0);
            page.data = (page.data as int? ?? 0) + reward.rewardValue;
        }
        else if (reward.rewardType.Contains(UnlockName.BOX, StringComparison.Ordinal))
        {
            AddBox(reward);
        }
        else
        {
            reward.Received();
            ((Last(Features) ?? Add(Features, new List<string>())).data as List<string>)?.Add(reward.rewardType);
        }
    }

    /// <summary>Reports each level once, however often it is celebrated.</summary>
    public void AnalyticUpgradeLevel(int level)
    {
        int reported = Preferences.GetInt(ReportedLevelKey);
        if (reported >= level) return;

        string features = string.Join(',', Last(Features)?.data as List<string> ?? []);
        ProductAnalytic.LogUpgradeLevel(reported, level, Last(Diamond)?.data as int? ?? 0, features, $"{Last(SongBox)?.data}");
        Preferences.SetInt(ReportedLevelKey, level);
        Preferences.SaveInBackground();
    }

    /// <summary>A second box of the same kind waits for the next visit, and one with no song to give waits until it has one.</summary>
    private void AddBox(SaveData.Reward reward)
    {
        if (reward.rewardType.Split('_', 2) is not [_, var name] || !Enum.TryParse(name, ignoreCase: true, out ESongCardType type)) return;
        if (!Enum.IsDefined(type) || Pages.Exists(page => page.screenName == Card && type.Equals(page.data))) return;
        if (type != ESongCardType.Wishlist && !SongDatabase.Current.HasLevelRewardSong(type)) return;
        Add(Card, type, reward);
        Add(SongBox, type, reward);
    }

    private Page? Last(string name) => Pages.FindLast(page => page.screenName == name);

    private Page Add(string name, object data, SaveData.Reward? reward = null)
    {
        var page = new Page { index = Pages.Count, screenName = name, data = data, saveReward = reward };
        Pages.Add(page);
        return page;
    }
}
