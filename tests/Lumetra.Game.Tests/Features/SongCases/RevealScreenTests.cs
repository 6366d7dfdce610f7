/*
 * Plays one session of a mid-game player and opens the reward screen five times: with a queue of
 * boxes, a season box, a bonus level reward, a set of rainbow cards and a box without a song. The
 * openings run in sequence on the same player data. The running count of songs won and the shared
 * list of reports therefore depend on the order of the steps.
 */
using static Lumetra.Game.ESongCardType;

namespace Lumetra.Game.Tests;

/// <summary>The reveal screen opened from code with each kind of reward that other features hand it, as they would.</summary>
public sealed class RevealScreenTests
{
    private const string Screen = GUIName.GUI_UIRewardSongCard;

    /// <summary>The songs that the mid-game player has won.</summary>
    private const int SongsBefore = 7;

    private static UserData Player => GSystem.instance.userData;

    private static int SongsWon => Player.listSongIDUnlocked.Count - SongsBefore;

    [Fact]
    public void Rewards_from_elsewhere_are_shown_and_reported() => Driver.Play(Profiles.MidGame, game =>
    {
        game.SettleAtHome();
        var songs = SongDatabase.Current;

        long[] bought = [13, 15, 16];
        var boxes = bought.Select(id => new UIRewardSongCard.OpenSongBoxData { rewardSong = songs.GetSongById(id) });
        game.Open(Screen, new Queue<UIRewardSongCard.OpenSongBoxData>(boxes), EValueBundleType.MediumValueBundle);
        foreach (long id in bought)
        {
            // The queue shows its boxes in the order given, and COLLECT moves on to the next, so
            // the reveal has to be skipped again for each song.
            game.SkipReveal(() => game.CanTap("COLLECT"));
            Assert.True(game.Sees(songs.GetSongById(id)!.songName));
            game.Tap("COLLECT");
        }

        game.WaitUntilGone(Screen);
        // Showing queued boxes adds no song to the player's unlocked list.
        Assert.Equal(0, SongsWon);

        game.Open(Screen, new UIRewardSongCard.OpenSongBoxData { songCardType = SeasonBox, rewardSong = songs.GetSongById(13) });
        Assert.Equal(13, game.FinishReveal()!.ID);

        List<string> reports = [];
        Player.LstSongCardTemp = [new(Rock, 3), new(Dance, 3)];
        game.Open(Screen, Reporting(new UIRewardSongCard.Data { songCase = new(), rewardType = UIRewardSongCard.BonusLevelReward }));
        Assert.Equal("rock", game.FinishReveal(pickRight: true)!.genre);

        game.Open(Screen, Reporting(new UIRewardSongCard.SongCaseRainbowCardData
        {
            amount = 3,
            songCardCollectionModels = [Model(Pop, hasSong: false), Model(HipHop, hasSong: true)],
        }));
        Assert.Equal(22, game.FinishReveal()!.ID);
        // The bonus reward reports a null model, which prints as nothing after the space. Of the
        // two rainbow models, the one with a song is reported.
        Assert.Equal(["filled ", "won ", "filled HipHop", "won HipHop"], reports);
        Assert.Equal(2, SongsWon);

        game.Open(Screen, new UIRewardSongCard.OpenSongBoxData());
        Assert.Null(game.FinishReveal());

        UIRewardSongCard.CardsData Reporting(UIRewardSongCard.CardsData data)
        {
            data.OnFillCompleted = model => reports.Add($"filled {model?.songCardCollectionData.songCardType}");
            data.OnGetReward = model => reports.Add($"won {model?.songCardCollectionData.songCardType}");
            return data;
        }

        // Both models would hand out song 22, so the reports, not the song, tell which one was
        // chosen.
        SongCardCollectionModel Model(ESongCardType type, bool hasSong) =>
            new(new(type, 0), 0, 3, null, () => hasSong, () => new RewardSongRainbow(songs.GetSongById(22)!));
    });
}
