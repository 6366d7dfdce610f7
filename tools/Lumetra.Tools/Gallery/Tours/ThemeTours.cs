/*
 * Plays songs whose themes are to be seen and snaps them at set points of play. Most tours only
 * pass a song to Show, which drives a performer through the three stages; the warp tunnel and high
 * graphics have steps of their own. Pictures are taken with no settle, because nobody plays during
 * one and missed notes would break the streak.
 */
namespace Lumetra.Tools;

/// <summary>Each theme as a song begins, at full streak and after a colour switch.</summary>
internal static class ThemeTours
{
    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeNeonCity(Driver game) => Show(game, song: 5);

    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeSunsetDrive(Driver game) => Show(game, song: 7);

    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeDeepReef(Driver game) => Show(game, song: 13);

    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeCrystalPeaks(Driver game) => Show(game, song: 4);

    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeWarpTunnel(Driver game)
    {
        game.StartSongFromCode(6);
        var performer = new Performer(game);
        // The tunnel is a special scene that comes up during the song, so the switches are counted
        // only from then on.
        performer.Play(() => EnvironmentHolder.Instance.IsSpecialSceneActive);
        foreach (int trigger in (int[])[1, 2])
        {
            performer.PlayToColorSwitch();
            performer.PlayFor(0.9);
            game.Snap($"Theme-warp_tunnel-{trigger}", settle: 0);
        }
    }

    [Tour(nameof(Profiles.MidGame))]
    private static void ThemeOnHighGraphics(Driver game)
    {
        game.OpenSettings();
        game.Tap("High graphics");
        game.Back();
        game.StartSongFromCode(14);
        game.PlaySong(until: 20);
        game.Snap("Theme-high-graphics", settle: 0);
    }

    private static void Show(Driver game, long song)
    {
        game.StartSongFromCode(song);
        // The name comes from the running session, so the pictures are filed under the theme the
        // song really uses.
        string theme = Songs.Session.ThemeAsset!.themeID;
        var performer = new Performer(game);
        performer.Play(() => Songs.Scorer.Score > 0);
        game.Snap($"Theme-{theme}-1-no-streak", settle: 0);

        // A share of 1 is the full streak; the extra second of play lets the scenery come to rest
        // before the picture.
        performer.Play(() => Scenery.ShownShare == 1);
        performer.PlayFor(1);
        game.Snap($"Theme-{theme}-2-full-streak", settle: 0);

        performer.PlayToColorSwitch();
        performer.PlayFor(0.7);
        game.Snap($"Theme-{theme}-3-switched", settle: 0);
    }
}
