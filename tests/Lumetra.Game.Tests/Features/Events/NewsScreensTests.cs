/*
 * Plays the news through the real screens: a claimed gift popup, the sign-in offer to a guest, the
 * season's announcement and the links inside a news text. The private profile builders start from
 * MidGame and alter saved state before the game starts, so that a given popup is due. Where a
 * special news table is needed, the test's own server answers the request for it. Items are opened
 * through NewsManager or by tapping through the Hub, and the checks cover both what is shown and
 * what is saved.
 */
using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class NewsScreensTests
{
    private const string Gift = "gift_extra_life";

    /// <summary>
    /// Leaves the profile as it stands between a claim and its popup: the item is viewed and
    /// claimed, and its unlock mark is still set.
    /// </summary>
    private static void GiftWithoutSong(UserData profile)
    {
        Profiles.MidGame(profile);
        var record = new NewsUserData.NewsData("gift_missing", isViewed: true);
        record.SetClaimed(true);
        record.SetIsShowUIUnlock(true);
        profile.newUserData.newDatas.Add(record);
    }

    /// <summary>
    /// Removes the record that the season popup was already seen, so that it is announced again
    /// over home.
    /// </summary>
    private static void SeasonNotYetAnnounced(UserData profile)
    {
        Profiles.MidGame(profile);
        profile.myProfile.eventPopupsQueue.RemoveAll(seen => seen.popupName == GUIName.GUI_UIPopUpNewsTourPassAnim);
    }

    [Fact]
    public void A_pending_gift_whose_song_is_not_in_the_catalogue_only_clears_its_mark_and_closes()
    {
        // The dates run from 2020 to 2999 to keep the item in range, and the song id is one the
        // catalogue lacks, so the popup finds no song data.
        const string Table = "ID\tstartDate\tendDate\ttitle\tinformation\tbannerURL\tnewsType\tclaimValue\n" +
            "gift_missing\t1/1/2020\t1/1/2999\tA gift\tA song we no longer have\t\tclaimSong\t999999\n";
        using var install = new Installation(GiftWithoutSong, new ServerOptions
        {
            Intercept = (context, next) => context.Request.Path.StartsWithSegments("/tables/news.tsv")
                ? context.Response.WriteAsync(Table)
                : next(context),
        });
        install.Play(game =>
        {
            // The player gives a name first, as the level calls for one.
            game.RegisterOnScreen("Player");
            // Either popup may come up first. If it is the season's, it is closed so that the
            // gift's can be reached.
            game.WaitUntil(() => game.Shows(GUIName.GUI_UIClaimSongFromNews) || game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim), 60);
            if (game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim)) game.Tap("OK");
            var popup = game.WaitFor<UIClaimSongFromNews>(GUIName.GUI_UIClaimSongFromNews);
            int owned = GSystem.instance.userData.listSongIDUnlocked.Count;
            Assert.Null(popup.songData);

            game.Tap("CLAIM");
            game.WaitUntilGone(GUIName.GUI_UIClaimSongFromNews);
            Assert.False(game.Shows(GUIName.GUI_UIRewardSongCard));
            Assert.Equal(owned, GSystem.instance.userData.listSongIDUnlocked.Count);
            // The mark goes although no song was given; otherwise the gift would stay pending.
            Assert.Null(NewsManager.instance.curModelToShowUIUnlock);
        });

        // A second play on the same installation starts from what the first one saved, which shows
        // that the cleared mark was stored.
        install.Play(game =>
        {
            game.SettleAtHome();
            Assert.DoesNotContain(GSystem.instance.userData.newUserData.newDatas, saved => saved.isShowUIUnlock);
        });
    }

    [Fact]
    public void A_guest_opening_a_gift_is_offered_sign_in_and_no_claim() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            game.SettleAtHome();
            var gift = NewsManager.instance.inRangeNews.Single(news => news.ID == Gift);
            NewsManager.instance.OnNewClicked(gift);
            game.WaitFor<UIPopupNews_SignInToClaim>(GUIName.GUI_UIPopupNews_SignInToClaim);

            Assert.True(game.CanTap("SIGN IN TO CLAIM"));
            Assert.False(game.CanTap("CLAIM"));
            Assert.True(gift.isViewed);
            // The manager's unread count is compared with a fresh count over the feed, so it must
            // already allow for the item just opened.
            Assert.Equal(NewsManager.instance.inRangeNews.Count(news => !news.isViewed), NewsManager.instance.GetUnreadNewsCount());
        });

    [Fact]
    public void The_season_item_is_announced_over_home_and_opens_from_the_hub_s_news_with_its_text() =>
        Driver.Play(SeasonNotYetAnnounced, game =>
        {
            game.WaitForStartUp();
            game.WaitFor<UIPopUpNewsTourPass>(GUIName.GUI_UIPopUpNewsTourPassAnim);
            var season = NewsManager.instance.curNewsModelTourPass;
            Assert.NotNull(season);
            Assert.Contains(season, NewsManager.instance.inRangeNews);
            Assert.True(game.Sees(season.title), game.Describe());
            Assert.True(game.Sees("Tracklist:"), season.content + "\n" + game.Describe());
            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIPopUpNewsTourPassAnim);
            game.SettleAtHome();

            game.Tap("Hub");
            game.WaitFor(GUIName.GUI_UIHub);
            game.Tap("News");
            game.Tap($"NewView-Normal-ID: {season.ID}");
            // The same popup type is registered under two GUI names: the one ending in Anim is
            // used over home, this one from the Hub.
            game.WaitFor<UIPopUpNewsTourPass>(GUIName.GUI_UIPopUpNewsTourPass);
            Assert.True(game.Sees(season.title), game.Describe());
            // The first 40 characters are enough to recognise the text; the slice needs a text at
            // least that long.
            Assert.True(game.Sees(season.information[..40]), game.Describe());
            Assert.True(season.isViewed);

            game.Tap("OK");
            game.WaitUntilGone(GUIName.GUI_UIPopUpNewsTourPass);
        });

    [Fact]
    public void A_tap_on_a_link_in_a_news_text_opens_it_and_a_tap_beside_it_opens_nothing() =>
        Driver.Play(Profiles.MidGame, game =>
        {
            var opened = new List<string>();
            Links.Opener = link => opened.Add(link.ToString());
            game.SettleAtHome();
            var tips = NewsManager.instance.inRangeNews.Single(news => news.information.Contains("<link", StringComparison.Ordinal));
            NewsManager.instance.OnNewClicked(tips);
            game.WaitFor<UIPopUpNews>(GUIName.GUI_UIPopUpNews);
            game.Wait(0.5);

            var text = Scenes.FindAll<Zarvo.NewsHyperLinksHandler>().Single(handler => handler.Node.IsActiveInScene).content!;
            var rect = text.Node.Box.Rect;
            // Samples the text box at 60 by 40 points in its local coordinates, column by column
            // from the minimum x, as the place of the link depends on the layout.
            var points = Enumerable.Range(0, 60).SelectMany(x => Enumerable.Range(0, 40).Select(y =>
                rect.Min + new Vector2(rect.Width * x / 60f, rect.Height * y / 40f))).ToList();
            var onLink = points.First(point => text.LinkAt(point) is not null);
            // A point off the link but less than 4 units above or below the one on it, so the tap
            // lands at about the same height.
            var beside = points.First(point => text.LinkAt(point) is null && point.Y > onLink.Y - 4 && point.Y < onLink.Y + 4);
            Vector2 OnScreen(Vector2 local) => Screen.FromCanvas(text.Node.ToWorld(new Vector3(local, 0)));

            game.TapAt(OnScreen(beside));
            Assert.Empty(opened);
            // The sampled point is in the first column that touches the link, so 8 units to the
            // right moves the tap off its edge.
            game.TapAt(OnScreen(onLink + new Vector2(8, 0)));
            Assert.Equal([$"{ServerLink.Address("legal/terms.txt", "termsUrl")}"], opened);
        });
}
