namespace Lumetra.Testing;

/// <summary>The steps of the card reveal.</summary>
public static class RevealSteps
{
    private const string Screen = GUIName.GUI_UIRewardSongCard;
    private const string Close = "COLLECT";

    /// <summary>From home: opens an unlocked case and goes through its reveal. Returns the song won, if any.</summary>
    public static SongDataData? OpenCase(this Driver game, int slot = 0, bool pickRight = false)
    {
        game.TapCase(slot);
        return game.FinishReveal(pickRight);
    }

    /// <summary>Goes through a reveal, however it was opened, and closes it. Returns the song shown last, if any.</summary>
    public static SongDataData? FinishReveal(this Driver game, bool pickRight = false)
    {
        var reveal = game.WaitFor<UIRewardSongCard>(Screen);
        SongDataData? song = null;
        while (game.Shows(Screen))
        {
            game.SkipReveal(() => game.CanTap(Close), pickRight);
            song = reveal.songReward;
            game.Tap(Close);
        }

        game.WaitUntilGone(Screen);
        return song;
    }

    /// <summary>Taps through the reveal until the condition holds, dismissing guides and making whatever choice comes up.</summary>
    public static void SkipReveal(this Driver game, Func<bool> until, bool pickRight = false)
    {
        const double Pause = 0.35;
        const int MostTaps = 100;

        string[] choices = [pickRight ? "Right box" : "Left box", "Song box", "OPEN BOX"];
        for (int taps = 0; taps < MostTaps && !until(); taps++)
        {
            if (game.Shows(GUIName.GUI_UIGuide)) game.Back();
            else if (Array.Find(choices, game.CanTap) is { } choice) game.Tap(choice);
            else game.Press(Key.Space);

            double next = Time.Real + Pause;
            game.WaitUntil(() => Time.Real >= next || until());
        }

        game.WaitUntil(until, 1, "the reveal to get there");
    }
}
