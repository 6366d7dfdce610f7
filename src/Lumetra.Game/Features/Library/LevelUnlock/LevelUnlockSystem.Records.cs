/*
 * Defines the level table and the saved record of what it has granted. LevelUnlockConfig says what
 * a level opens and gives; LevelUnlockSystem passes the rows that the player has reached to
 * SaveData.Grant, feature by feature and reward by reward. Features and rewards end up in the same
 * list, told apart only by their type string.
 */
namespace Lumetra.Game;

public sealed partial class LevelUnlockSystem
{
    /// <summary>
    /// These strings are stored in the player's record and compared with it later, so changing one
    /// cuts it off from what was already granted.
    /// </summary>
    public static class UnlockName
    {
        public const string NONE = "none";
        public const string DIAMOND = "diamond";
        public const string BOX = "box";
        public const string MUSIC_LIBRARY = "music_library";
        public const string LEADERBOARD = "leaderboard";
        public const string HUB = "hub";
        public const string EVENT = "events";
        public const string TOUR_PASS = "tour_pass";
        public const string HOME = "home";
        public const string PVP_MODE = "pvp_mode";
    }

    /// <summary>What each player level opens and gives.</summary>
    public sealed class LevelUnlockConfig
    {
        /// <summary>
        /// Level 6 has no row. Range(7, 6) starts at 7 and counts six, giving levels 7 to 12.
        /// </summary>
        public List<UnlockConfig> levels =
        [
            new()
            {
                level = 1,
                unlockFeatures = [UnlockName.MUSIC_LIBRARY, UnlockName.LEADERBOARD, UnlockName.HUB],
                rewards = [Diamonds],
            },
            new() { level = 2, rewards = [Box("wishlist"), Diamonds] },
            new() { level = 3, unlockFeatures = [UnlockName.TOUR_PASS] },
            new() { level = 4, rewards = [Box("hard")] },
            new() { level = 5, unlockFeatures = [UnlockName.EVENT, UnlockName.PVP_MODE], rewards = [Box("extreme")] },
            .. Enumerable.Range(7, 6).Select(level => new UnlockConfig { level = level, rewards = [Diamonds] }),
        ];

        private static Reward Diamonds => new() { rewardType = UnlockName.DIAMOND, rewardValue = 25 };

        /// <summary>
        /// The card type becomes part of the key, for example "box_wishlist".
        /// </summary>
        private static Reward Box(string cardType) => new() { rewardType = $"{UnlockName.BOX}_{cardType}", rewardValue = 1 };
    }

    public sealed class UnlockConfig
    {
        public int level;
        public List<string> unlockFeatures = [];
        public List<Reward> rewards = [];
    }

    public sealed class Reward
    {
        public string rewardType = "";
        public int rewardValue;
    }

    /// <summary>What the player's levels have granted so far.</summary>
    public sealed class SaveData
    {
        /// <summary>The highest level that has been processed.</summary>
        public int unlockedLevel;
        public List<Reward> unlockedRewards = [];

        public enum Status
        {
            /// <summary>
            /// The default, so a fresh grant counts as new until Received is called on it.
            /// </summary>
            NONE,
            RECEIVED,
        }

        public void Grant(int level, string rewardType, int rewardValue)
        {
            // Makes granting repeatable: Init grants the passed levels again on each start, and
            // only entries that are missing get added. An existing entry keeps its value and
            // status, even if the table now has another value.
            if (unlockedRewards.Exists(entry => entry.level == level && entry.rewardType == rewardType)) return;
            unlockedRewards.Add(new Reward { level = level, rewardType = rewardType, rewardValue = rewardValue });
        }

        /// <summary>A granted feature or reward. There is at most one for each level and type.</summary>
        public sealed class Reward
        {
            public int level;
            public string rewardType = "";
            public int rewardValue;
            public Status status;

            public void Received() => status = Status.RECEIVED;
        }
    }
}
