/*
 * Checks the Chance and Amount that UIPopUpPvPReward.UpdateConfig writes onto wheel pieces, how
 * PickerWheel.Draw weighs them, and how a built wheel looks while it spins. Each test starts from
 * the small catalogue of a fresh LibraryRun, and the outcome depends on which of its songs can
 * still be won. UpdateConfig has to run before a draw, and some tests then overwrite one piece's
 * Chance by hand to bring season points into play.
 */
using Zarvo;

namespace Lumetra.Game.Tests;

public sealed class PrizeWheelTests : IDisposable
{
    private readonly LibraryRun run = new();

    public void Dispose()
    {
        // The gate is static, so leaving it open would carry over into tests that run later.
        TourPassManager.GateOpenedForTests = false;
        run.Dispose();
    }

    private static List<RewardItem> Pieces(params EPvPRewardType[] types) => [.. types.Select(type => new RewardItem { rewardType = type })];

    private static readonly EPvPRewardType[] OneOfEach =
        [EPvPRewardType.SMALL_SONG_CASE, EPvPRewardType.TOUR_POINT, EPvPRewardType.LARGE_SONG_CASE, EPvPRewardType.SONG_BOX];

    [Fact]
    public void Each_type_shares_its_remote_chance_among_its_pieces_and_one_the_list_leaves_out_weighs_nothing()
    {
        // Small cases have a chance of 60 in all, so the two pieces of that type get 30 each. The
        // large case loses its config entry and ends with chance 0 and amount 0, while the season
        // points keep their amount of 5 at chance 0.
        var pieces = Pieces([.. OneOfEach, EPvPRewardType.SMALL_SONG_CASE]);
        GSystem.Config.pvpRewardLuckyChanceConfigs.RemoveAll(entry => entry.rewardType == EPvPRewardType.LARGE_SONG_CASE);
        UIPopUpPvPReward.UpdateConfig(pieces);

        Assert.Equal([30f, 0f, 0f, 10f, 30f], pieces.Select(piece => piece.Chance));
        Assert.Equal([1, 5, 0, 1, 1], pieces.Select(piece => piece.Amount));
    }

    [Fact]
    public void With_the_season_running_and_songs_to_win_a_small_case_comes_up_six_times_in_ten()
    {
        TourPassManager.GateOpenedForTests = true;
        var season = Scenes.Add(new TourPassManager());
        var wheel = new PickerWheel();
        wheel.wheelPieces.AddRange(Pieces(OneOfEach));
        UIPopUpPvPReward.UpdateConfig(wheel.wheelPieces);

        // The gate is open but no season is bound here, so season points still weigh nothing.
        Assert.False(season.isTourPassInRangeAndAvailable);
        Assert.Equal([60f, 0f, 15f, 10f], wheel.wheelPieces.Select(piece => piece.Chance));

        // Raises the sum of the weights from 85 to 100, so the small case's 60 becomes exactly six
        // in ten.
        wheel.wheelPieces[1].Chance = 15;
        // Over 20,000 draws the share strays by about 0.0035 (one standard deviation), so the 0.02
        // allowed on either side makes a chance failure very unlikely.
        int small = Enumerable.Range(0, 20_000).Count(_ => wheel.Draw()!.rewardType == EPvPRewardType.SMALL_SONG_CASE);
        Assert.InRange(small / 20_000.0, 0.58, 0.62);
    }

    [Fact]
    public void Once_every_song_that_can_be_won_is_owned_only_season_points_can_be_drawn_and_never_while_the_season_is_shut()
    {
        foreach (var song in run.Songs.AllSongs) run.Profile.UnlockSong(song.ID);
        run.Songs.UpdateSongs();
        Assert.Empty(run.Songs.AvailableSongs);

        var pieces = Pieces(OneOfEach);
        UIPopUpPvPReward.UpdateConfig(pieces);
        Assert.All(pieces, piece => Assert.Equal(0, piece.Chance));

        var wheel = new PickerWheel();
        wheel.wheelPieces.AddRange(pieces);
        // With the other weights at zero this is the only piece that can come up, whatever its
        // number.
        wheel.wheelPieces[1].Chance = 15;
        Assert.All(Enumerable.Range(0, 200), _ => Assert.Equal(EPvPRewardType.TOUR_POINT, wheel.Draw()!.rewardType));
    }

    [Fact]
    public void The_wheel_works_on_copies_so_the_shipped_pieces_keep_their_values()
    {
        var shipped = PvPRewardConfig.Default;
        // ToArray takes the values now; a lazy query would read them after the updates and compare
        // the pieces with themselves.
        var before = shipped.rewardItems.Select(item => (item.Chance, item.Amount)).ToArray();
        for (int showing = 0; showing < 3; showing++) UIPopUpPvPReward.UpdateConfig(shipped.Copy().rewardItems);
        Assert.Equal(before, shipped.rewardItems.Select(item => (item.Chance, item.Amount)));
    }

    [Fact]
    public void The_icons_and_amounts_of_the_pieces_stay_upright_while_the_wheel_turns()
    {
        var root = Scenes.Add(PickerWheel.Build(out var wheel, WheelPiece.Template));
        wheel.wheelPieces.AddRange(PvPRewardConfig.Default.Copy().rewardItems);
        UIPopUpPvPReward.UpdateConfig(wheel.wheelPieces);
        wheel.Init();

        wheel.Spin();
        run.Engine.Run(1.5);

        var faces = root.GetAllInChildren<WheelPiece>().SelectMany(piece => piece.Node.GetAllInChildren<Label>().Select(label => label.Node)
            .Concat(piece.Node.GetAllInChildren<Image>().Select(icon => icon.Node))).ToList();
        // One label and one image per piece; the count also keeps the check below from passing on
        // an empty list.
        Assert.Equal(wheel.wheelPieces.Count * 2, faces.Count);
        // The Y of a turned up vector is the cosine of its tilt, so 0.9999 allows less than one
        // degree.
        Assert.All(faces, face => Assert.InRange(Vector3.Transform(Vector3.UnitY, face.Rotation).Y, 0.9999f, 1.0001f));
    }

    [Fact]
    public void A_song_box_with_no_song_left_to_win_grants_nothing()
    {
        foreach (var song in run.Songs.AllSongs) run.Profile.UnlockSong(song.ID);
        run.Songs.UpdateSongs();
        int owned = run.Songs.UnlockedSongs.Count;

        UIPopUpPvPReward.ReceivedSongBox();
        Assert.Equal(owned, run.Songs.UnlockedSongs.Count);
        Assert.True(run.Engine.HasLogged("Don't Have Anymore Song"));
    }
}
