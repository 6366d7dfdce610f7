namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>As <see cref="CasesToOpen"/> with five stars on every song, whose levels and boxes have yet to be handed over.</summary>
    public static void RewardsDue(UserData profile)
    {
        CasesToOpen(profile);
        profile.levelUnlockedData = null;
        profile.curDiamond = 40;
        profile.bundleBubbleData = new();
        profile.lstSongCase[2] = CaseOf(2, 4, ESongCardType.Wishlist);
        profile.listSessionData.ForEach(played => played.star = played.prevStar = Grade.AllStars);
    }
}
