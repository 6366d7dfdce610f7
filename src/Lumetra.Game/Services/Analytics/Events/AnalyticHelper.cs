/*
 * Reports a new player's first steps by two routes. Loading, survey and song case events go to
 * LogEventOneTime, mostly through Once, and are logged once per installation. Tutorial song events
 * go to AnalyticService.Send and may repeat, but only while GSystem.IsTutorialSongPlay holds.
 * Counts come from AnalyticsUtils under the event's name and advance as the parameters are built,
 * before it is known whether a one-time event will still be logged.
 */
using static Zarvo.EventName;
using static Zarvo.EventParam;
using static Zarvo.ParameterGroups;

namespace Zarvo;

/// <summary>The funnel of a new player: loading, the survey, the tutorial songs and the first song case.</summary>
public static class AnalyticHelper
{
    private const string NoAnswer = "prefer not to say";
    private const int RainbowChoice = 2;
    /// <summary>
    /// Marks an amount that the caller left out, so that the drawn cards may supply it.
    /// </summary>
    private const int UnknownAmount = -1;

    public static void LogFNLoadingStart() => AnalyticService.instance?.LogEventOneTime(FN_LOADING_START, null);

    public static void LogFNLoadingEnd() => AnalyticService.instance?.LogEventOneTime(FN_LOADING_END, null);

    public static void LogFNOnboarding01(string? answer) => Once(FN_ONBOARDING_01, Answer(answer));

    public static void LogFNOnboarding02(string? answer) => Once(FN_ONBOARDING_02, Answer(answer));

    /// <summary>
    /// Two genres, "pop" and "rock", give answer_1 and answer_2; a null or empty list gives a
    /// single unnumbered answer with the fallback text.
    /// </summary>
    public static void LogFNOnboarding03(IReadOnlyList<string>? genreList) =>
        Once(FN_ONBOARDING_03, genreList is { Count: > 0 } ? [.. EventData.Numbered(ANSWER, genreList)] : [Answer(null)]);

    public static void LogFNTutorialSongClick(SongDataData song)
    {
        // Tests the flag itself instead of using SendTutorial, because the clicked song comes from
        // the caller and not from the session.
        if (GSystem.IsTutorialSongPlay) AnalyticService.Send(FN_TUTORIAL_SONG_CLICK, Song(song, song.difficulty));
    }

    public static void LogFNSongAP()
    {
        // The count is taken inside the check, so songs outside the tutorial leave it alone.
        if (GSystem.IsTutorialSongPlay) AnalyticService.Send(FN_SONG_AP, Count(FN_SONG_AP));
    }

    public static void LogFNTutorialSongStart() => SendTutorial(FN_TUTORIAL_SONG_START, []);

    /// <summary>
    /// Sent as FN_SONG_FAIL. Without a losing item, Run reports 0 for the last note and its time.
    /// </summary>
    public static void LogFNTutorialSongFail(float playTime, ItemBase? itemLose, GamePlayBase? gamePlayBase) =>
        SendTutorial(FN_SONG_FAIL, Run(gamePlayBase, playTime, itemLose));

    public static void LogFNTutorialSongEnd(GamePlayBase? gamePlayBase) =>
        SendTutorial(FN_TUTORIAL_SONG_END, [Score(gamePlayBase)]);

    /// <summary>
    /// The coins are passed as afterCount, which puts them behind the accumulated count; the score
    /// goes before it.
    /// </summary>
    public static void LogFNTutorialSongResult1(int korvexCoin, GamePlayBase? gamePlayBase) =>
        SendTutorial(FN_TUTORIAL_SONG_RESULT_1, [Score(gamePlayBase)], (KORVEXCOIN, korvexCoin));

    public static void LogFNTutorialSongResult2(int korvexCoin, GamePlayBase? gamePlayBase) =>
        SendTutorial(FN_TUTORIAL_SONG_RESULT_2, [Score(gamePlayBase)], (KORVEXCOIN, korvexCoin));

    /// <summary>
    /// The count is a fixed 1, as the event is logged at most once; the stored counter is not
    /// touched.
    /// </summary>
    public static void LogFNSongCaseCollect(SongCaseData songCase) =>
        Once(FN_SONG_CASE_COLLECT, [.. Case(songCase), (ACCUMULATED_COUNT, 1), .. CaseWorth(songCase)]);

    public static void LogFNSongCaseUnlock(SongCaseData songCase) =>
        Once(FN_SONG_CASE_UNLOCK, [.. Case(songCase), .. CaseWorth(songCase)]);

    public static void LogFNSongCaseOpen(SongCaseData? songCase, int choice, IEnumerable<string>? genres, int cardAmount)
    {
        // Leaves before the parameters are built, so a call without a case does not move the count
        // on.
        if (songCase is null) return;
        Once(
            FN_SONG_CASE_OPEN,
            [
                CaseType(songCase.type), (CHOICE, choice), (SONG_CARD_AMOUNT, cardAmount), UserLevel,
                Count(FN_SONG_CASE_OPEN), .. Genres(genres),
            ]);
    }

    public static void LogFNSongCaseFill(
        SongCaseData songCase, int choice, IEnumerable<string>? genres, string genrePick, int cardAmount, bool isFull)
    {
        // Moves the stored count on at every call; the number itself is not among the parameters.
        AnalyticsUtils.TakeAccumulatedCount(FN_SONG_BOX_FILL);
        Once(
            FN_SONG_BOX_FILL,
            [
                CaseType(songCase.type), (CHOICE, choice), (SONG_CARD_GENRE_PICK, genrePick), (SONG_CARD_AMOUNT, cardAmount),
                (ISFULL, isFull), .. Genres(genres),
            ]);
    }

    /// <param name="amount">-1 for the amount of the drawn cards of that genre.</param>
    public static void LogFNSongCaseFill(
        SongCaseData? songCase, ESongCardType genre, bool isChoice, bool isFull,
        UIRewardSongCard.SongCaseRainbowCardData? rainbow = null,
        int amount = UnknownAmount)
    {
        if (songCase is null) return;

        // A rainbow card skips the drawn cards: no genres are offered and no card is picked.
        var (offered, picked) = rainbow is null ? Offer(genre, isChoice) : ([], null);
        // An amount given by the caller wins. With the default and no picked card, -1 is what gets
        // sent.
        if (amount == UnknownAmount && picked is not null) amount = picked.collectAmount;
        // A rainbow card gives 2 whatever isChoice says; otherwise a choice gives 1 and a plain
        // card 0.
        int choice = rainbow is not null ? RainbowChoice : isChoice ? 1 : 0;
        // The int in second place selects the other overload, which does the sending.
        LogFNSongCaseFill(songCase, choice, offered.Select(type => Lower(type)), Lower(genre), amount, isFull);
    }

    public static string EValueBundleTypeToString(EValueBundleType type) => type switch
    {
        EValueBundleType.SmallValueBundle => "small_bundle",
        EValueBundleType.MediumValueBundle => "medium_bundle",
        EValueBundleType.LargeValueBundle => "large_bundle",
        _ => Lower(type),
    };

    /// <summary>The genres that the open case offered, and the drawn cards of the one that was taken.</summary>
    private static (ESongCardType[] Offered, SongCardCollectionData? Picked) Offer(ESongCardType genre, bool isChoice)
    {
        // Without a profile or a list, the drawn cards count as none.
        var drawn = GSystem.Profile?.LstSongCardTemp ?? [];
        // With no choice made, the taken genre is the only one offered, and the first drawn card
        // supplies the amount whatever its genre.
        if (!isChoice) return ([genre], drawn.FirstOrDefault());
        // A choice needs two drawn cards; with fewer, nothing is offered or picked. Cards after
        // the second are ignored.
        if (drawn is not [var first, var second, ..]) return ([], null);
        // Only the first card's genre is compared, so any other genre selects the second card.
        return ([first.songCardType, second.songCardType], first.songCardType == genre ? first : second);
    }

    private static Param Answer(string? answer) => (ANSWER, string.IsNullOrEmpty(answer) ? NoAnswer : answer);

    private static Param Count(string eventName) => (ACCUMULATED_COUNT, AnalyticsUtils.TakeAccumulatedCount(eventName));

    private static void Once(string eventName, params Param[] parameters) =>
        AnalyticService.instance?.LogEventOneTime(eventName, EventData.Of(parameters));

    private static void SendTutorial(string eventName, Param[] beforeCount, params Param[] afterCount)
    {
        // Both checks come before Count, so an event that is not sent uses up no number.
        if (!GSystem.IsTutorialSongPlay || GSystem.Current?.sessionSongData is not { } song) return;
        AnalyticService.Send(eventName, [.. Song(song, song.difficulty), .. beforeCount, Count(eventName), .. afterCount]);
    }
}
