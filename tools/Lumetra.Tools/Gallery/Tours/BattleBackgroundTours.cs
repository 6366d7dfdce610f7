/*
 * Once home has settled, builds the battle song's background on its own canvas, shows the song's
 * cover and snaps it.
 */
namespace Lumetra.Tools;

internal static class BattleBackgroundTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void BattleSongBackground(Driver game)
    {
        game.SettleAtHome();
        Scenes.Add(Kit.Group(BGSongChallenge.Build(out var background)).With(new Canvas(20_000)));
        game.Run.Step();
        background.ShowSongCover();
        game.Snap("BGSongChallenge", settle: 1);
    }
}
