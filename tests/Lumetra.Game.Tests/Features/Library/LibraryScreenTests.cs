namespace Lumetra.Game.Tests;

/// <summary>
/// Library screens opened from code with the data and callbacks that the level rewards and song boxes hand them, as those
/// features would.
/// </summary>
public sealed class LibraryScreenTests
{
    private const string Collection = GUIName.GUI_UISongCollection;

    private static UserData Player => GSystem.instance.userData;

    [Fact]
    public void A_level_lists_its_song_and_previews_it_on_the_beat() => Driver.Play(Profiles.PastTutorial, game =>
    {
        game.WaitForStartUp();
        var preview = PreviewSongManager.Instance;
        int beats = 0, closings = 0;
        preview.OnBeat += () => beats++;
        game.Wait(2);

        game.Open(GUIName.GUI_UIPopUpSongAvailable, new UIPopUpSongAvailable.Data { level = 4, callBack = () => closings++ });
        game.WaitUntil(() => preview is { IsPlaying: true, curPreviewSong.levelToUnlock: 4 });
        beats = 0;
        game.WaitUntil(() => beats >= 2, timeout: 3);
        Assert.NotNull(ResourceControl.Instance.LoadSprite_Singer(CoverName.Of(preview.curPreviewSong!))!.Texture);

        game.Tap(preview.curPreviewSong!.songName);
        Assert.False(preview.IsPlaying);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopUpSongAvailable);
        Assert.Equal(1, closings);
    });

    [Fact]
    public void A_wishlist_reward_is_given_only_when_its_box_is_opened() => Driver.Play(Profiles.MidGame, game =>
    {
        game.WaitForStartUp();
        int granted = 0, closed = 0;
        long[] wishes = [5, 13, 15, 16, 19, 24];
        var visit = new UISongCollection.Data
        {
            filter = FilterName.NOT_OWNED,
            inWishList = true,
            from = UISongCollection.UNLOCK_BY_LEVEL,
            OnSongGranted = () => granted++,
            OnClose = () => closed++,
        };

        game.Open(Collection, visit);
        game.Tap("SKIP");
        game.Back();
        Assert.True(game.CanTap("SKIP") && !game.CanTap("Filter"));
        game.Back();
        game.WaitUntilGone(Collection);
        Assert.Equal((0, 1), (granted, closed));

        game.Open(Collection, visit);
        foreach (long id in wishes) game.TapInRow(id, "Heart");
        Assert.False(game.CanTap("SKIP"));
        game.Tap("OPEN BOX");
        game.WaitUntilGone(Collection);
        Assert.Equal((1, 2), (granted, closed));
        Assert.Contains(Assert.Single(Player.listSongCollected), wishes);
        game.FinishReveal();

        // Sent from a reveal whose box is no longer full, as when that reveal was taken up again and opened it, the
        // player gets no second song for the same box.
        (visit.from, visit.songRewardId) = (UISongCollection.OPEN_SONG_BOX, -1);
        game.Open(Collection, visit);
        game.Tap("SKIP");
        game.Tap("OPEN");
        game.WaitUntilGone(Collection);
        game.WaitForText("NOTHING TO OPEN");
        game.FinishReveal();
        Assert.Single(Player.listSongCollected);

        game.OpenCollection();
        game.Tap("Boxes");
        game.WaitFor(GUIName.GUI_UISongBox);
    });
}
