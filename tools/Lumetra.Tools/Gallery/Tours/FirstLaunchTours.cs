/*
 * Follows every guide of a first launch through to the home screen.
 */
namespace Lumetra.Tools;

internal static class FirstLaunchTours
{
    [Tour]
    internal static void FirstLaunch(Driver game)
    {
        game.FollowEveryGuide();
        game.Snap("UIHome-after-guides", 2);
    }
}
