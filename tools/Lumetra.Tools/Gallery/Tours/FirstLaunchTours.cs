namespace Lumetra.Tools;

internal static class FirstLaunchTours
{
    [Tour]
    private static void FirstLaunch(Driver game)
    {
        game.FollowEveryGuide();
        game.Snap("UIHome-after-guides", 2);
    }
}
