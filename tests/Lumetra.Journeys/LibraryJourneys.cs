/*
 * Opens the popup of a level's songs over the running game and checks that its song is previewed
 * with beats, can be silenced by a tap, and reports its closing once.
 */
namespace Lumetra.Journeys;

public sealed class LibraryJourneys
{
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
        // Beats were also counted before the popup's song began, so the count starts again here.
        beats = 0;
        game.WaitUntil(() => beats >= 2, timeout: 3);
        Assert.NotNull(ResourceControl.Instance.LoadSprite_Singer(CoverName.Of(preview.curPreviewSong!))!.Texture);

        game.Tap(preview.curPreviewSong!.songName);
        Assert.False(preview.IsPlaying);
        game.Back();
        game.WaitUntilGone(GUIName.GUI_UIPopUpSongAvailable);
        Assert.Equal(1, closings);
    });
}
