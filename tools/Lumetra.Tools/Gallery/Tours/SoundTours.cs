/*
 * Turns on the sound manager's debug button, picks the echo and snaps the filters.
 */
namespace Lumetra.Tools;

internal static class SoundTours
{
    [Tour(Bare = true)]
    internal static void SoundFilters(Driver game)
    {
        SoundManager.instance.enableDebugButton = true;
        game.Wait(0.1);
        game.Tap("Set ECHO");
        game.Snap("SoundManager-filters");
    }
}
