using Zarvo;

namespace Lumetra.Game.Tests;

/// <summary>
/// The song grid and the list to discover, which no screen places yet: each is built on a page of its own and filled in
/// code, with the prices of the listed songs changed in code, and then pressed as a player would.
/// </summary>
public sealed class SongGridAndDiscoverTests
{
    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_grid_previews_songs_and_a_list_to_discover_sells_them() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        var page = Kit.Page(SongListGrid.Build(out var grid).Band(0), SongListUI.Build(out var list).Fill(top: 480));
        Scenes.Add(page.With(new Canvas(SortingOrder.Page)));
        grid.Init(SongDatabase.Current.LockedSongs[..2]);
        game.Tap("Iron Comet");
        game.Tap("Mirrorball Heart");
        game.WaitUntil(() => PreviewSongManager.Instance is { IsPlaying: true, curPreviewSong.ID: 25 });
        Assert.Equal([false, true], grid.Items.Select(cell => ((SongDetailElement)cell).songToggle.IsOn));
        game.Tap("Mirrorball Heart");
        Assert.False(PreviewSongManager.Instance.IsPlaying);

        var songs = SongDatabase.Current.AvailableSongs[..3];
        (songs[0].unlockType, songs[0].unlockValue) = ((int)UnlockType.UNLOCK_BY_COIN, 100);
        (songs[1].unlockType, songs[1].unlockValue) = ((int)UnlockType.UNLOCK_BY_COIN, 26);
        songs[2].unlockType = (int)UnlockType.UNLOCK_BY_ADS;
        list.Init(songs, SongStartPlacement.discover);
        game.Wait(5);
        Assert.Equal(3, TelemetryLog.Read(App.DataFolder).Count(line => line.Name == "unlock_song_impression"));

        game.Tap("100");
        game.Wait(0.1);
        Assert.Equal((25, songs[0]), (Player.curDiamond, GSystem.instance.sessionSongData));
        game.Tap("26");
        game.WaitForText("Not enough diamonds.");
        game.Tap("OK");

        game.Tap("UNLOCK");
        game.Wait(6);
        game.Tap("COLLECT REWARD");
        game.WaitUntil(() => GSystem.instance.sessionSongData == songs[2]);
        Assert.Equal([true, false, true], songs.Select(song => Player.IsSongUnlocked(song.ID)));
    });
}
