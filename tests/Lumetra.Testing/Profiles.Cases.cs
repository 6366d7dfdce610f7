namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>As <see cref="MidGame"/>, with three full cases of 72 minutes and 12 gems whose timers have not been started.</summary>
    public static void FullCases(UserData profile)
    {
        MidGame(profile);
        profile.lstSongCase =
            [CaseIn(0, ESongCaseState.Ready), CaseIn(1, ESongCaseState.Ready, ESongCaseType.Large), CaseIn(2, ESongCaseState.Ready)];
    }

    /// <summary>As <see cref="MidGame"/>, back from a song whose coins filled the first case and began the second.</summary>
    public static void CoinsJustEarned(UserData profile)
    {
        MidGame(profile);
        profile.lstSongCase = [CaseIn(0, ESongCaseState.Ready), CaseIn(1, ESongCaseState.Waiting, coins: 35), new()];
        (profile.lstSongCase[0].prevState, profile.lstSongCase[0].prevKorvexCoin) = (ESongCaseState.Waiting, 60);
        (profile.lstSongCase[1].prevState, profile.lstSongCase[1].prevKorvexCoin) = (ESongCaseState.None, 0);
    }

    /// <summary>As <see cref="MidGame"/>, and due to be offered bonus cards.</summary>
    public static void CardBonusDue(UserData profile)
    {
        MidGame(profile);
        profile.songCardBonusData = new SongCardBonusController.SongCardBonusData { hasPlayedSongCached = true };
        profile.lstSongCard = [.. CardArt.All.Take(8).Select(type => new SongCardCollectionData(type.cardType, 1))];
    }
}
