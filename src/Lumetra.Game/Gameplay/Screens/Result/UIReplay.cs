/*
 * Settles a finished run, shows its song and outcome, and takes the player onward. Show needs both
 * a run and a session song, and hides the screen again without them. It fills popupData and result
 * before the base class opens the screen and ShowStep1 begins, because ShowSong reads both.
 */
namespace Lumetra.Game;

/// <summary>The result of a run, won or lost, from which the player replays, goes on to the next song or goes home.</summary>
public sealed partial class UIReplay : GUIBase
{
    private Backdrop backdrop = null!;
    private Label outcomeText = null!;
    private Label songNameText = null!;
    private Label singerText = null!;
    private Image cover = null!;
    private Label perfectPlusText = null!;
    private Label perfectText = null!;
    private Label greatText = null!;

    private Data popupData = null!;
    private SongResult result = null!;

    /// <summary>Takes the run's <see cref="Data"/>; the run is of the session song.</summary>
    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is not { } run || GSystem.Current?.sessionSongData is not { } song)
        {
            Log.Error("[UIReplay] There is no run to show.");
            Hide();
            return false;
        }

        popupData = run;
        // The result is kept on the run itself, so showing the same run again reuses it rather
        // than settling it twice.
        result = run.Result ??= SongResult.Settle(song, run);
        if (!base.Show(parameter)) return false;

        ShowStep1();
        return true;
    }

    public override void Hide(params object?[] parameter)
    {
        StopCelebrating();
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid()
    {
        // Until the buttons are there, the back key only skips ahead, so home is not reached
        // before they are active.
        if (buttons.Node.Active) OnHomeClicked();
        else Skip();
    }

    private void ShowSong()
    {
        backdrop.TakeColour(result.Song, atOnce: true);
        cover.ShowCover(result.Song);
        (songNameText.Text, singerText.Text) = (result.Song.songName, result.Song.singer);
        // A win outranks a stage name, and a lost run without a stage name falls through to the
        // plain text.
        outcomeText.Text = popupData.isWin ? "SONG COMPLETE"
            : popupData.stageName.Length > 0 ? $"ENDED AT {popupData.stageName}"
            : "RUN ENDED";
        outcomeText.Color = popupData.isWin ? Palette.Mint : Palette.Orange;
    }
}
