/*
 * Checks the profile as stored data: the names and order of its JSON keys, what a save and load
 * preserve, how older or damaged saves are read, and what happens when nothing readable is stored.
 * Most tests change the profile, save it where needed and call Reload, which discards the object
 * in memory so that the result comes from Preferences. QuittingTests does the same across two
 * launches that share a data folder.
 */
using System.Globalization;
using System.Reflection;

namespace Lumetra.Game.Tests;

public sealed class ProfileStorageTests : IDisposable
{
    private readonly CoreRun run = new();

    public void Dispose() => run.Dispose();

    [Fact]
    public void A_new_profile_is_written_under_its_stored_names_with_absent_records_as_their_defaults()
    {
        var json = Json.ParseObject(run.System.GetJsonUserData());
        var keys = json.Properties().Select(key => key.Name).ToList();

        // Key positions are compared as well as names, so moving a field in UserData can fail this
        // test.
        Assert.Equal(["guideDatas", "lastSongOrder"], keys[..2]);
        Assert.Equal(["dailyBonus", "myProfile", "minorData"], keys[^3..]);
        Assert.Equal(["noteAppearTimes", "_curDiamond", "_tourPassUserData", "_newUserData"],
            keys.Slice(keys.IndexOf("noteAppearTimes"), 4));
        Assert.DoesNotContain(keys, key => key.Contains("Temp") || key.Contains("Change"));
        Assert.Equal(25, (int)json["_curDiamond"]!);
        // A record that is absent is written as an object with its default fields, not as null.
        Assert.Equal(0, (long)json["curSongDeal"]!["ID"]!);
        Assert.Null(json["curSongDeal"]!["isNew"]);
        Assert.Equal(-1, (long)json["curSaveRewardSongCardData"]!["songRewardId"]!);
        Assert.Equal([5, 6, 7, 2, 4, 3, 0, 1, 8], json["LstLevelOfSongBox"]!.Select(box => (int)box["songCardType"]!));
    }

    [Fact]
    public void The_cloud_save_has_its_44_fields()
    {
        var fields = typeof(UserData).GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
        // The count covers private fields too. Tagging or untagging a field changes what the cloud
        // save holds and has to be matched here.
        Assert.Equal(44, fields.Count(member => member.IsDefined(typeof(ServerSyncTag))));
    }

    [Fact]
    public void What_was_played_and_won_is_there_after_a_load()
    {
        run.Profile.UpdateCurrentSession(7, 31000, 4, EMedal.None, SongDifficultyType.HARD);
        run.Profile.StoreCurrentSessionData();
        run.Profile.lstSongCase[1].State = ESongCaseState.Unlocking;
        run.Profile.lstSongCard.Add(new(ESongCardType.Latin, 2));
        run.Profile.newUserData.newDatas.Add(new("welcome", isViewed: true));
        run.Profile.SetGuideStatus(GuidePoint.COIN, 1);
        run.Profile.curDiamond = 77;
        // Taken after the last change, so that the loaded profile can be compared with it as a
        // whole.
        string saved = run.System.GetJsonUserData();

        var loaded = Reload();

        Assert.Equal(saved, run.System.GetJsonUserData());
        Assert.Equal((77, 4, 1), (loaded.curDiamond, loaded.TotalStar, loaded.GetGuideStatus(GuidePoint.COIN)));
        Assert.Equal([ESongCaseState.None, ESongCaseState.Unlocking, ESongCaseState.None],
            loaded.lstSongCase.Select(slot => slot.State));
        Assert.True(loaded.newUserData.newDatas.Single().isViewed);
    }

    [Fact]
    public void Older_saves_get_new_defaults_and_keep_their_case_states()
    {
        // The text lacks minorData, whose fields must come out with their defaults of -100 and 5.
        // The case states appear under two names and must still be read as Unlocking and Ready.
        var loaded = Json.Read<UserData>("""{"gone":1,"lstSongCase":[{"_state":0,"state":3},{"_state":2,"state":4}]}""")!;

        Assert.Equal([ESongCaseState.Unlocking, ESongCaseState.Ready], loaded.lstSongCase.Select(slot => slot.State));
        Assert.Equal((-100, 5), (loaded.minorData.remainingTicketPVP, loaded.minorData.adjustingContentCount));
    }

    /// <summary>A damaged save can hold balances below none; they are read as none, and lawful ones as they stand.</summary>
    [Theory]
    [InlineData(-1000, -1, 0, 0)]
    [InlineData(-1, 0, 0, 0)]
    [InlineData(0, 40, 0, 40)]
    [InlineData(77, 99, 77, 99)]
    public void A_saved_profile_holds_no_fewer_gems_or_coins_than_none(int gems, int coins, int gemsRead, int coinsRead)
    {
        run.Profile.curDiamond = gems;
        run.Profile.KorvexCoin = coins;
        // The balances are written out before the reload, so the load is what meets the negative
        // numbers.
        run.System.SaveUserData();

        var loaded = Reload();
        Assert.Equal((gemsRead, coinsRead), (loaded.curDiamond, loaded.KorvexCoin));
    }

    [Fact]
    public void A_saved_profile_holds_no_fewer_cards_of_a_type_than_none()
    {
        run.Profile.lstSongCard.AddRange([new(ESongCardType.Latin, -1000), new(ESongCardType.Pop, 3)]);
        run.System.SaveUserData();

        // The entry with a negative amount stays in the list with 0 cards; it is not removed.
        Assert.Equal([0, 3], Reload().lstSongCard.Select(cards => cards.collectAmount));
    }

    [Fact]
    public void An_unreadable_profile_is_copied_aside_with_its_key_before_a_new_one_begins()
    {
        run.Profile.curDiamond = 500;
        // Written past the profile's own saving, so the stored text is not something it could have
        // produced.
        Preferences.SetString(GSystem.ProfileKey, "damaged!");

        // The 25 gems are those of a new profile. The reload has to come first, as it makes the
        // copy examined below.
        Assert.Equal(25, Reload().curDiamond);
        string copy = run.System.UnreadableProfileCopy!;
        Assert.Contains("damaged!", File.ReadAllText(Path.Combine(copy, "preferences.json")));
        // The key files must go along, or the copied text could not be decrypted later.
        Assert.NotEmpty(Directory.GetFiles(Path.Combine(copy, "keys")));
    }

    [Fact]
    public void A_profile_that_has_been_emptied_is_not_taken_for_a_first_launch()
    {
        UserData.encryptedIV = "";
        Preferences.SetString(GSystem.ProfileKey, "");

        // On a first launch there is no stored entry. Here the entry exists but is empty, so a
        // copy must still be made.
        Reload();
        Assert.NotNull(run.System.UnreadableProfileCopy);
    }

    [Fact]
    public void Only_guides_that_older_versions_stored_are_taken_over()
    {
        run.System.CreateNewUserData();
        run.Profile.SetGuideStatus(GuidePoint.COLLECTION, 1);
        run.System.SaveUserData();
        // The older form is a separate integer named "Guide" plus the guide point. It is set only
        // for COIN, and after the save, so COIN can reach the profile only during the load.
        Preferences.SetInt("GuideCOIN", 1);

        Assert.Equal([GuidePoint.COLLECTION, GuidePoint.COIN],
            Reload().guideDatas.Where(guide => guide.status == 1).Select(guide => guide.guidePoint));
    }

    /// <summary>
    /// The text wins when it parses, here one tick later than the number; "6380x" and an empty text
    /// leave the number in force.
    /// </summary>
    [Theory]
    [InlineData("638000000000000001", 638000000000000001)]
    [InlineData("6380x", 638000000000000000)]
    [InlineData("", 638000000000000000)]
    public void A_deletion_request_takes_its_time_from_the_text_only_when_that_is_a_number(string text, long expected)
    {
        string json = $$"""{"hasRequest":true,"lastTimeSentRequest":638000000000000000,"lastTimeSentRequestStr":"{{text}}"}""";
        Assert.Equal(expected, Json.Read<MyProfile.DeletionData>(json)!.lastTimeSentRequest);
    }

    [Fact]
    public void The_install_date_survives_a_change_of_locale_and_garbage_counts_as_a_day()
    {
        var before = CultureInfo.CurrentCulture;
        try
        {
            // The install date was stored before this change, so reading it with the current
            // culture's date pattern could fail or swap day and month. A CultureInfo made this way
            // can be modified, unlike InvariantCulture.
            CultureInfo.CurrentCulture = new CultureInfo("") { DateTimeFormat = { ShortDatePattern = "dd.MM.yyyy" } };
            run.Engine.Clock.Advance(3 * 3600);
            Assert.Equal(3, run.Profile.SinceInstall.TotalHours, 2);

            run.Profile.installDate = "last spring";
            // A date that cannot be read counts as at least a day ago, so first-day treatment does
            // not return.
            Assert.False(run.Profile.IsFirstDay);
        }
        finally
        {
            // The culture belongs to the thread, which later tests may share.
            CultureInfo.CurrentCulture = before;
        }
    }

    private UserData Reload()
    {
        // With the old object gone, the load cannot hand back what was in memory. References to
        // the earlier profile are stale after this call.
        run.System.userData = null!;
        run.System.LoadUserData();
        return run.Profile;
    }
}

public sealed class QuittingTests
{
    [Fact]
    public void Closing_the_window_saves_what_had_not_been()
    {
        var folder = Directory.CreateTempSubdirectory("lumetra-");
        CoreRun Launch() => new(options => options with { DataFolder = folder.FullName });

        // No save is asked for; disposing the run closes the game, and that must write the coins.
        // The first run ends before the second opens the same folder.
        using (var first = Launch()) first.Profile.KorvexCoin = 40;
        using (var second = Launch()) Assert.Equal(40, second.Profile.KorvexCoin);
        folder.Delete(recursive: true);
    }
}
