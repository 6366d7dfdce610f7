namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>As <see cref="MidGame"/> with four more stars, at level 5, which opens the events tab.</summary>
    public static void EventsOpen(UserData profile)
    {
        MidGame(profile);
        profile.listSessionData.Add(new SessionData { songID = 11, star = 4, prevStar = 4, score = 33_180, bestScore = 33_180, playCount = 1 });
        ReceivedLevelsUpTo(profile, 5);
    }
}
