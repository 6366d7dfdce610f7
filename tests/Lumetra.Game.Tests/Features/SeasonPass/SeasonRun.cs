namespace Lumetra.Game.Tests;

/// <summary>
/// A player at level 3 beside the season manager. The clock stands at 4 March 2030: season "passed" ran in February,
/// "active" runs through March and "next" begins in April. Each has five levels, from 0, 5, 5, 10 and 10 points.
/// </summary>
internal sealed class SeasonRun : IDisposable
{
    public const int Bonus = 2;
    public const int Price = 30;

    private readonly LibraryRun library = new();

    public SeasonRun(int stars = 30, bool withUIAsset = true)
    {
        library.HaveStars(stars);

        // A new profile asks for the season progress to be cleared; this one stands for a player who has played before.
        TourPassManager.isClearData = false;
        GSystem.instance.levelUnlockSystem = new LevelUnlockSystem();
        GSystem.instance.levelUnlockSystem.Init();
        Scenes.Add(new AddressableHelper
        {
            addressableAssetByFeature = withUIAsset ? [new(LevelUnlockSystem.UnlockName.TOUR_PASS, [TourPassUIAsset.Key])] : [],
        });
        Manager = Scenes.Add(new TourPassManager());
    }

    public HeadlessRun Engine => library.Engine;

    public UserData Profile => library.Profile;

    public TourPassManager Manager { get; }

    public TourPassConfigAsset Seasons { get; } = new();

    public static string File(string id, string levels = "1\t0\n2\t5\n3\t5\n4\t10\n5\t10") =>
        $"id\t{id}\nseasonName\tSeason {id}\nstartSeasonTourPointBonus\t{Bonus}\nskipDiamondPrice\t{Price}\n//levelConfig\n" +
        $"level\ttourPointRequire\trewardFree\trewardPremium\n{levels}\n";

    /// <summary>Applies a season list of the given rows (id, start, end) and hands the manager their files as if downloaded.</summary>
    public SeasonRun WithSeasons(params (string Id, string Start, string End)[] rows)
    {
        Seasons.ApplyConfig(
            "id\tstartDate\tendDate\tconfigUrl\n" + string.Concat(rows.Select(row => $"{row.Id}\t{row.Start}\t{row.End}\thttps://cdn.test/{row.Id}.tsv\n")));
        foreach (var row in rows) Seasons.LoadedSeasons[row.Id] = Read(row.Id);
        return this;
    }

    public SeasonRun WithThreeSeasons() =>
        WithSeasons(("passed", "2/1/2030", "3/1/2030"), ("active", "3/1/2030", "4/1/2030"), ("next", "4/1/2030", "5/1/2030"));

    public TourPassSeasonConfig Read(string id, string? text = null)
    {
        var config = TourPassConfigReader.Load(text ?? File(id), '\t');
        config.InitTourPassSeason(Seasons.allTourPassSeasons.Find(row => row.id == id) ?? new TourPassSeason { id = id });
        return config;
    }

    public void HaveStars(int stars) => library.HaveStars(stars);

    /// <summary>Runs the manager's start-up to its end, as start-up does: by polling.</summary>
    public void Init()
    {
        var init = Manager.Init(Seasons);
        Engine.RunUntil(() => init.IsCompleted && Manager.isInitDone);
    }

    public TourPassSeasonData? Record(string id) => Profile.tourPassUserData.sessionDatas.Find(season => season.tourPassID == id);

    /// <summary>Stores the profile and reads it back, as a relaunch does.</summary>
    public void Relaunch()
    {
        GSystem.instance.SaveUserData();
        GSystem.instance.userData = null!;
        GSystem.instance.LoadUserData();
    }

    public void Dispose()
    {
        TourPassManager.GateOpenedForTests = false;
        library.Dispose();
    }
}
