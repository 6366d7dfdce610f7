using Lumetra.Server;
using Microsoft.AspNetCore.Http;

namespace Lumetra.Game.Tests;

public sealed class NewsScreensTests
{
    private const string Gift = "gift_extra_life";

    private static void GiftWithoutSong(UserData profile)
    {
        Profiles.MidGame(profile);
        var record = new NewsUserData.NewsData("gift_missing", isViewed: true);
        record.SetClaimed(true);
        record.SetIsShowUIUnlock(true);
        profile.newUserData.newDatas.Add(record);
    }

    [Fact]
    public void A_pending_gift_whose_song_is_not_in_the_catalogue_only_clears_its_mark_and_closes()
    {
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
            game.WaitUntil(() => game.Shows(GUIName.GUI_UIClaimSongFromNews) || game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim), 60);
            if (game.Shows(GUIName.GUI_UIPopUpNewsTourPassAnim)) game.Tap("OK");
            var popup = game.WaitFor<UIClaimSongFromNews>(GUIName.GUI_UIClaimSongFromNews);
            int owned = GSystem.instance.userData.listSongIDUnlocked.Count;
            Assert.Null(popup.songData);

            game.Tap("CLAIM");
            game.WaitUntilGone(GUIName.GUI_UIClaimSongFromNews);
            Assert.False(game.Shows(GUIName.GUI_UIRewardSongCard));
            Assert.Equal(owned, GSystem.instance.userData.listSongIDUnlocked.Count);
            Assert.Null(NewsManager.instance.curModelToShowUIUnlock);
        });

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
            Assert.Equal(NewsManager.instance.inRangeNews.Count(news => !news.isViewed), NewsManager.instance.GetUnreadNewsCount());
        });
}
