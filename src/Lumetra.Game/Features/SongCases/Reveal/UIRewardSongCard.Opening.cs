/*
 * Plays the end of a reveal, from a closed box to the song it gives. StartBoxOpening runs OpenBox
 * as a routine that clears the stage, plays the box animation and ends in ShowSong, while
 * SkipBoxOpening stops that routine and jumps to the same end. Both paths choose the box
 * controller by whether reveal.Bundle is set, and share songReward and boxOpening.
 */
namespace Lumetra.Game;

// The box that opens on a song.
public sealed partial class UIRewardSongCard
{
    private const float ViewExitTime = 1;
    private const float EmptyStageTime = 0.5f;
    private const float BackgroundFadeTime = 1;

    private Routine? boxOpening;

    private void OpenNextBundleBox()
    {
        // Needs a queued entry: Begin and OnCloseClick both check the count before they call this.
        songReward = reveal.QueuedSongs.Dequeue().rewardSong;
        if (songReward is null)
        {
            ShowNothing();
            return;
        }

        ProductAnalytic.LogSongUnblock(songReward, "iap_valuebundle");
        StartBoxOpening(songReward, delay: 0);
    }

    private void StartBoxOpening(SongDataData song, float delay)
    {
        songReward = song;
        Enter(Step.BoxOpens);
        // An earlier routine left running would clear the stage and show its own song over this
        // one.
        boxOpening?.Stop();
        boxOpening = StartRoutine(OpenBox(song, delay));
    }

    private IEnumerable<Wait> OpenBox(SongDataData song, float delay)
    {
        RevealGuide.PointAtFullBox(SmallReward.SelectedSongBox.Node);

        // The guide's bubble stands where the headline does.
        if (UIGuide.IsShown) Say("");
        yield return RevealGuide.Closed;
        yield return Wait.Seconds(delay);

        // A song won elsewhere comes with no cards on stage, so there is no view to hide and a
        // headline fills the wait instead.
        if (ActiveView.Node.Active) ActiveView.Hide();
        else Say("GET READY", "A box is on its way");
        yield return Wait.Seconds(ViewExitTime);

        ClearStage();
        yield return Wait.Seconds(EmptyStageTime);

        transitionFx.Restart();
        ShowTitle("NEW SONG!");
        coverBG.ApplyCoverColor(song);
        if (reveal.Bundle is { } bundle)
        {
            _songBoxsValueController.ShowAnim(bundle, song);
        }
        else
        {
            _songBoxsController.ShowAnim(reveal.Genre, song);
            AdvanceRecord(SaveRewardSongCardData.BoxOpening);
        }

        yield return Wait.Seconds(BoxOpening.Duration);
        groupDefaultBG.FadeTo(0, BackgroundFadeTime);
        ShowSong(song);
    }

    private void SkipBoxOpening()
    {
        if (!CanSkip || songReward is not { } song) return;

        // Stopped first, or the routine would go on to call ShowSong a second time.
        boxOpening?.Stop();
        // The tap may come before the routine has cleared the stage itself.
        ClearStage();
        coverBG.ApplyCoverColor(song);
        if (reveal.Bundle is { } bundle) _songBoxsValueController.SkipToEndAnim(bundle, song);
        else _songBoxsController.SkipToEndAnim(reveal.Genre, song);

        // With the cases gone, the only handler left on show is that of the box.
        if (Node.GetInChildren<AnimShowCardsHandler>() is { isPlayedSFX_SongBoxReceive: false } sounds)
            sounds.CallSoundEventSongBoxSongReceived();
        groupDefaultBG.Alpha = 0;
        ShowSong(song);
    }

    private void ShowSong(SongDataData song)
    {
        Enter(Step.SongShown);
        ShowTitle(song.songName.ToUpperInvariant());
        singer.Text = song.singer;
        songTags.DestroyChildren();
        songTags.With(Kit.DifficultyTag(song.difficulty));
        songFacts.Active = true;
        PlaySong();
        OfferClose();
    }

    private void ShowTitle(string text)
    {
        TxtSongName.Text = text;
        TxtSongName.Node.Active = true;
        TxtSongName.Node.ScaleTo(1, 0.35f).From(0.6f).Eased(Ease.OutBack);
    }

    /// <summary>Gives the music back: that of the song won, or else that of the selected one.</summary>
    private void PlaySong()
    {
        WwiseSystem.StopEvent(SFXEventName.SONGCASE_BGM);
        // With no song won, as when OnCloseClick calls this after ShowNothing, the session's song
        // plays.
        PreviewSongManager.Instance.PlayPreviewSong(songReward ?? GSystem.instance.sessionSongData);
        BGSongManager.Instance.SetVolumnSmooth(1);
    }
}
