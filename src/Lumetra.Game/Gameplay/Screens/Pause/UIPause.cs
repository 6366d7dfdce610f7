/*
 * Shows the paused song and returns the player's choice through the callbacks in Data. The buttons
 * and the back key all end in CloseWith.
 */
namespace Lumetra.Game;

/// <summary>Stands over a paused song until the player resumes or quits it.</summary>
public sealed partial class UIPause : GUIBase
{
    private SongLine songLine = null!;
    private Data? popupData;

    public override bool Show(params object?[] parameter)
    {
        popupData = parameter.At<Data>();
        songLine.Show(GSystem.Current?.sessionSongData);
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnResumeClicked();

    public void OnResumeClicked() => CloseWith(popupData?.OnResume);

    public void OnQuitClicked() => CloseWith(popupData?.OnQuit);

    private void CloseWith(Action? answer)
    {
        // Cleared first, so a second click finds no callback to call. The one in hand was already
        // read, and runs once the popup is hidden.
        popupData = null;
        Hide();
        answer?.Invoke();
    }

    public sealed class Data
    {
        public Action? OnResume;
        public Action? OnQuit;
    }
}
