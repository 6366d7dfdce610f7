namespace Lumetra.Game.Tests;

/// <summary>
/// A player at level 3 in the active season of <see cref="SeasonRun"/>, whose file holds the rewards given, with the
/// season's cosmetics in the item table and the screens at hand.
/// </summary>
internal sealed class RewardRun : IDisposable
{
    /// <summary>Season songs: one in the table and one that is not.</summary>
    public const long SeasonSong = LibraryRun.SeasonSong, MissingSong = 999;

    private static readonly (string Id, SkinType Kind)[] Items =
        [("BN_S2", SkinType.Banner), ("BN_S2_elite", SkinType.Banner), ("EM_S2", SkinType.Emote), ("MC_S2", SkinType.Character)];

    public RewardRun(params string[] levels)
    {
        Season = new SeasonRun();
        Scenes.Add(GUIManager.Build());
        var database = GameDatabaseService.Instance;
        database.ItemDataBase = new ItemAsset { items = [.. Items.Select(item => new ItemSkin { id = item.Id, skinType = item.Kind })] };
        database.ShopItems.records = [.. Items.Select(item => new ShopData
        {
            Id = item.Id, DisplayName = item.Id, SkinType = item.Kind, UnlockType = ShopUnlockType.TourPass,
        })];

        string rows = string.Join('\n', levels.Select((rewards, index) => $"{index + 1}\t{(index == 0 ? 0 : 5)}\t{rewards}"));
        Season.WithThreeSeasons();
        Season.Seasons.LoadedSeasons["active"] = Season.Read(
            "active", SeasonRun.File("active", rows).Replace("//levelConfig", $"songIds\t{SeasonSong};{MissingSong}\n//levelConfig"));
        Season.Init();
        GSystem.instance.OnLocalSaveUserData += json => Saved.Add(Json.Read<UserData>(json)!);
    }

    public SeasonRun Season { get; }

    public TourPassManager Manager => Season.Manager;

    public UserData Profile => Season.Profile;

    public HeadlessRun Engine => Season.Engine;

    /// <summary>The profile as each save stored it, from the start of the run.</summary>
    public List<UserData> Saved { get; } = [];

    public List<TourPassLevelModel> Levels => Manager.tourPassLevelModels!.tourPassLevelModels;

    public TourPassReward Reward(int level, bool isPremium = false) =>
        (isPremium ? Levels[level - 1].rewardPremium : Levels[level - 1].rewardFree)[0].reward!;

    public void ReachLevel(int level) => Manager.curTourPassSeasonData!.AddTourPassLevel(level - Manager.curSeasonLevel);

    public void Claim(TourPassReward reward)
    {
        Manager.GetTourPassLevelReward(reward);
        Engine.Run(0.5);
    }

    public void Dispose() => Season.Dispose();
}
