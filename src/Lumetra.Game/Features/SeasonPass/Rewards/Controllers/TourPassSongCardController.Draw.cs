namespace TourPassSystem;

// The card draw of a season's case, which differs from that of the home screen's cases: no case is scripted, and a large
// case stays large.
public sealed partial class TourPassSongCardController
{
    private const int MostRedraws = 101;

    private static SongCardController Pool => SongCardController.Instance;

    private static SongCaseController Cases => SongCaseController.Instance;

    /// <summary>Draws the case's card types and, unless the case fixes it, their amount. Two types give the player a choice.</summary>
    public void CalculateSongCardTypeReward(SongCaseData songCase)
    {
        if (Pool.DicPoolSongCard is null) Pool.UpdateSongCardPool();
        songCase.listSongCardType = [];
        bool forceNoChoice = songCase.type == ESongCaseType.Large && Pool.TypeCount <= 1;
        Log.Info($"[TourPassSongCaseController] CalculateSongCardTypeReward | forceNoChoice: {(forceNoChoice ? "True" : "False")}");

        switch (songCase.type)
        {
            case ESongCaseType.Small:
                var small = config.cardSmallCase ?? new();
                if (!songCase.isFixedCardAmount)
                    songCase.songCardAmount = Cases.RandomSmallSongCardAmount(small.ThreeCard, small.FourCard, small.FiveCard);
                songCase.listSongCardType.Add(Pool.RandomSongCardType());
                if (Chooses(config.choiceSmallCase) && Pool.TypeCount > 1) songCase.listSongCardType.Add(SecondType(songCase));
                break;
            case ESongCaseType.Large:
                var large = config.cardLargeCase ?? new();
                if (!songCase.isFixedCardAmount)
                    songCase.songCardAmount = Cases.RandomLargeSongCardAmount(large.SixCard, large.SevenCard, large.EightCard);
                songCase.listSongCardType.Add(Pool.RandomSongCardType());
                if (Chooses(config.choiceLargeCase) && !forceNoChoice) songCase.listSongCardType.Add(SecondType(songCase));
                break;
        }

        Pool.UpdateSongCardPool();
    }

    private static bool Chooses(ChoiceSongCase? odds) => Cases.SongCaseCanChoice(odds?.CanChoice ?? 0, odds?.NoChoice ?? 0);

    /// <summary>Another type than the first if the draws find one; the last draw stands even if it does not.</summary>
    private static ESongCardType SecondType(SongCaseData songCase)
    {
        var second = Pool.RandomSongCardType();
        for (int redraw = 0; songCase.listSongCardType.Contains(second) && redraw < MostRedraws; redraw++) second = Pool.RandomSongCardType();
        return second;
    }
}
