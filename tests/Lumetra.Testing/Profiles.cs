using System.Globalization;
using Lumetra.Catalogue;

namespace Lumetra.Testing;

/// <summary>The players that a launch can begin as. Each shapes a new profile; call one from a lambda to add to it.</summary>
public static partial class Profiles
{
    /// <summary>Has played the tutorial song and seen every guide, and little else.</summary>
    public static void PastTutorial(UserData profile)
    {
        profile.bFirstTimeLaunchGame = false;

        // Home counts a player as new until a song is on this list. Everyone owns this one anyway.
        profile.listSongIDUnlocked.Add(6);
        profile.curSessionData.songID = 6;
        foreach (var point in Enum.GetValues<GuidePoint>()) profile.SetGuideStatus(point, 1);

        // Home announces each season once to a player of its level; this player has read those of the built-in seasons
        // and of the one the track tests serve.
        foreach (string season in BuiltInSeasons)
        {
            profile.myProfile.eventPopupsQueue.Add(new MyProfile.EventPopupsQueue
            {
                eventId = $"Tour_Pass{season}",
                popupName = GUIName.GUI_UIPopUpNewsTourPassAnim,
                showAmount = 1,
                maxShowAmount = 1,
            });
        }
    }

    /// <summary>That shape, whose last song was this one, which home therefore shows at launch.</summary>
    public static Action<UserData> OnHome(Action<UserData> shape, long song) => profile =>
    {
        shape(profile);
        profile.curSessionData.songID = song;
        profile.recentlySongList.Remove(song);
        profile.recentlySongList.Insert(0, song);
    };

    /// <summary>That shape, which owns these songs as well, as if it had won them.</summary>
    public static Action<UserData> Owning(Action<UserData> shape, params long[] songs) => profile =>
    {
        shape(profile);
        profile.listSongIDUnlocked.AddRange(songs.Where(song => !profile.listSongIDUnlocked.Contains(song)));
    };

    /// <summary>
    /// That shape, which owns every song of the built-in catalogue, so that full cases hold no song back, as they do not
    /// for a player with nothing left to win.
    /// </summary>
    public static Action<UserData> OwningAll(Action<UserData> shape) => Owning(shape, [.. Deployment.BuiltIn
        .ReadText("tables/songs.tsv")!.Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(1)
        .Select(row => long.Parse(row.Split('\t')[0], CultureInfo.InvariantCulture))]);

    private static readonly string[] BuiltInSeasons = ["Night Drive", "Tidal Bloom", "Frost Signal", TrackSeason.Name];

    /// <summary>Saves a new profile of that shape in the running engine's data folder.</summary>
    public static void Store(Action<UserData> shape)
    {
        var profile = new UserData();
        profile.StampInstallDate();
        shape(profile);
        profile.SaveData(GSystem.ProfileKey);
    }
}
