namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>As <see cref="MidGame"/> at level 2 with 18 stars, three short of level 3, which opens the season pass.</summary>
    public static void OneLevelShortOfSeason(UserData profile)
    {
        MidGame(profile);
        profile.listSessionData.RemoveAll(played => played.songID is 8 or 9 or 12 or 14);
        ReceivedLevelsUpTo(profile, 2);
    }
}
