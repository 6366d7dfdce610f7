namespace Lumetra.Journeys;

public class StartupJourneys
{
    [Fact]
    public void A_first_launch_starts() => Driver.Play(null, game => game.WaitForStartUp());
}
