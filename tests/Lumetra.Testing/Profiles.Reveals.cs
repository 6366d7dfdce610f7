namespace Lumetra.Testing;

public static partial class Profiles
{
    /// <summary>A case that can be opened and gives so many cards of a type, or of either of two.</summary>
    public static SongCaseData CaseOf(int slot, int cards, params ESongCardType[] types)
    {
        var songCase = CaseIn(slot, ESongCaseState.Unlocked, types.Length > 1 ? ESongCaseType.Large : ESongCaseType.Small);
        (songCase.isFixedCardType, songCase.songCardAmount, songCase.listSongCardType) = (true, cards, [.. types]);
        return songCase;
    }

    /// <summary>
    /// As <see cref="MidGame"/>, with one Latin card and three cases to open: three Latin cards, which fill their box; seven Rock or
    /// Hip Hop cards; and two Wishlist cards, which do not.
    /// </summary>
    public static void CasesToOpen(UserData profile)
    {
        MidGame(profile);
        profile.lstSongCard = [new(ESongCardType.Latin, 1)];
        profile.lstSongCase =
            [CaseOf(0, 3, ESongCardType.Latin), CaseOf(
                1, 7, ESongCardType.Rock, ESongCardType.HipHop), CaseOf(2, 2, ESongCardType.Wishlist)];
    }
}
