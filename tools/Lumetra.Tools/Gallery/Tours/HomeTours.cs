namespace Lumetra.Tools;

internal static class HomeTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void Home(Driver game)
    {
        game.WaitForStartUp();
        game.Snap("UIHome-opened", 2);
        game.Press(Key.Right);
        game.Wait(0.5);
        GSystem.instance.SessionSongData = SongDatabase.Current.GetSongById(18);
        game.Snap("UIHome", 1);
        game.Tap("Events");
        game.Snap("UIBottomBar-absent");
    }
}
