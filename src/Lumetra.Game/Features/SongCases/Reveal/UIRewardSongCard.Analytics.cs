/*
 * Reports the opening of a case and the filling of a box to both analytics services, from the
 * state held in reveal. Both reports share ChoiceValue: 2 for rainbow cards, 1 for a genre the
 * player chose, 0 otherwise. A choice needs two offers, and a case without rainbow cards at least
 * one, as they are read by index.
 */
namespace Lumetra.Game;

public sealed partial class UIRewardSongCard
{
    private const int RainbowChoice = 2;

    /// <summary>The player chose the genre of bonus cards too, before this screen opened.</summary>
    private bool WasChosen => reveal.IsChoice || reveal.Opener.rewardType == CardBonusReward;

    private int ChoiceValue => reveal.Rainbow is not null ? RainbowChoice : WasChosen ? 1 : 0;

    private string[] OfferedGenres =>
        reveal.IsChoice ? [NameOf(reveal.Offers[0].songCardType), NameOf(reveal.Offers[1].songCardType)] : [NameOf(reveal.Genre)];

    private static string NameOf(ESongCardType genre) => genre.ToString().ToLowerInvariant();

    private void LogCaseOpen()
    {
        int amount = reveal.Rainbow?.amount ?? reveal.Offers[0].collectAmount;
        AnalyticHelper.LogFNSongCaseOpen(reveal.SongCase, ChoiceValue, OfferedGenres, amount);
        ProductAnalytic.LogSongCaseOpen(
            reveal.SongCase, ChoiceValue, amount, OfferedGenres, reveal.Opener.rewardType, reveal.Opener.rewardLocation);
    }

    /// <summary>
    /// The caller passes whether the box gives a song, so a full box with no song left to give is
    /// reported as not full.
    /// </summary>
    private void LogBoxFill(bool isFull)
    {
        var rainbow = reveal.Rainbow;
        if (rainbow is null) AnalyticHelper.LogFNSongCaseFill(reveal.SongCase, reveal.Genre, WasChosen, isFull);
        else AnalyticHelper.LogFNSongCaseFill(reveal.SongCase, reveal.Genre, isChoice: false, isFull, rainbow, rainbow.amount);
        ProductAnalytic.LogSongBoxFill(
            reveal.SongCase.type, ChoiceValue, reveal.Genre.ToString(), rainbow is null ? OfferedGenres : [], isFull);
    }
}
