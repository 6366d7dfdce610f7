using Lumetra.Catalogue;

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

    /// <summary>
    /// As <see cref="MidGame"/>, having claimed every reward, free and premium, of the built-in season that runs when the
    /// server starts.
    /// </summary>
    public static void ClaimedAllOfSeason(UserData profile)
    {
        MidGame(profile);
        var season = new TourPassSeasonData(TourPassConfigReader.Load(Deployment.BuiltIn.ReadText("seasons/season_2.tsv")!, '\t'));
        for (int level = 0; level < season.levelDatas.Count; level++) season.levelDatas[level] = new TourPassSeasonData.LevelData(true);
        profile.tourPassUserData.sessionDatas.Add(season);
    }
}
