/*
 * Builds the parameters that AnalyticHelper and ProductAnalytic spread into their events, so that
 * both describe a song, run or case alike. Missing game objects do not throw here: they give null
 * or 0 as the value.
 */
using static Zarvo.EventParam;

namespace Zarvo;

/// <summary>The groups of parameters that the product and funnel events have in common.</summary>
internal static class ParameterGroups
{
    /// <summary>
    /// The value is null while no profile is loaded.
    /// </summary>
    public static Param UserLevel => (USER_LEVEL, GSystem.Profile?.GetUserLevel());

    /// <summary>
    /// The difficulty is passed separately, as an object, so the caller decides what is reported
    /// for it.
    /// </summary>
    public static Param[] Song(SongDataData song, object difficulty) =>
        [(SONG_ID, song.ID), (SONG_NAME, song.songName), (SONG_GENRE, song.genre), (SONG_DIFFICULTY, difficulty)];

    public static Param Stage(GamePlayBase? gameplay) => (SONG_STAGE, gameplay?.scoreController?.Stage);

    public static Param Score(GamePlayBase? gameplay) => (SONG_SCORE, gameplay?.scoreController?.Score);

    /// <summary>Where a run stands, and the note that ended it, if one did.</summary>
    public static Param[] Run(GamePlayBase? gameplay, float? playTime, ItemBase? itemLose) =>
    [
        Stage(gameplay), Score(gameplay), (SONG_PLAYTIME, playTime), (SONG_LAST_NOTE, itemLose?.noteData.noteOrder ?? 0),
        (SONG_PLAYTIME_MIDI, itemLose?.noteData.timeAppear ?? 0),
    ];

    /// <summary>
    /// Every type other than Large is reported as "small".
    /// </summary>
    public static Param CaseType(ESongCaseType type) => (TYPE, type == ESongCaseType.Large ? "large" : "small");

    public static Param[] Case(SongCaseData songCase) => [CaseType(songCase.type), (TIME_TO_UNLOCK, songCase.timeRequire)];

    public static Param[] CaseWorth(SongCaseData songCase) =>
        [(GEM_TO_UNLOCK, songCase.maxDiamond), (KORVEXCOIN, songCase.korvexCoin)];

    /// <summary>
    /// A null list gives no parameters at all.
    /// </summary>
    public static IEnumerable<Param> Genres(IEnumerable<string>? genres) => EventData.Numbered(SONG_CARD_GENRE, genres);

    public static string Lower(Enum value) => value.ToString().ToLowerInvariant();
}
