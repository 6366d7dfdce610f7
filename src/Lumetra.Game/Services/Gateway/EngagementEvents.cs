/*
 * Builds the parameter lists of the song events and the shop's button event, and passes them to
 * EventGateway.Submit, imported here by the static using. SongContext says which song and how it
 * was reached, and SongOutcome says how the run went. Each log method picks the blocks its event
 * needs, joins them in order and adds any values of its own. The records hold plain values and
 * nothing is remembered between calls.
 */
using static Quillon.EventGateway.EventGateway;

namespace Quillon.EventGateway;

/// <summary>The song that an engagement event is about, and how the player came to it.</summary>
public sealed record SongContext(
    string? Id, string? Name, string? Mode, int Order, string? UnlockType, string? PlayType,
    string? Connection, string? Location, int Count)
{
    /// <summary>
    /// The revive events send this block alone; the other song events get it as the start of Head.
    /// </summary>
    internal Param[] Identity =>
    [
        ("song_vantor_id", Id), ("song_name", Name), ("song_mode", Mode), ("song_order", Order), ("song_unlock_type", UnlockType),
        ("song_play_type", PlayType), ("connection", Connection),
    ];

    /// <summary>
    /// Seven identity pairs plus location and count make nine. The array is built anew at each
    /// read.
    /// </summary>
    internal Param[] Head => [.. Identity, ("location", Location), ("accumulated_count", Count)];
}

/// <summary>How far a run got.</summary>
public sealed record SongOutcome(int Progress, int Score, int PlayTime, int LastNote, int ChartTime, int CurrencyEarned)
{
    /// <summary>
    /// PlayTime is sent as song_playtime, ChartTime as song_playtime_midi.
    /// </summary>
    internal Param[] Figures =>
    [
        ("song_progress", Progress), ("song_score", Score), ("song_playtime", PlayTime), ("song_last_note", LastNote),
        ("song_playtime_midi", ChartTime), ("currency_earned", CurrencyEarned),
    ];
}

/// <summary>The moments of a song's life, as the gateway sends them.</summary>
public static class EngagementEvents
{
    public static void LogSongStart(SongContext song, params Param[] extras) => Submit("song_start", song.Head, extras);

    /// <summary>
    /// Sends the play time by itself, under the same key that Figures uses, because this event has
    /// no SongOutcome.
    /// </summary>
    public static void LogSongEnd(SongContext song, int playTime, params Param[] extras) =>
        Submit("song_end", [.. song.Head, ("song_playtime", playTime)], extras);

    public static void LogSongResult(SongContext song, SongOutcome outcome, params Param[] extras) =>
        Submit("song_result", [.. song.Head, .. outcome.Figures], extras);

    /// <summary>
    /// The longest list: nine pairs from Head, six from Figures and two of its own make 17, to
    /// which Submit adds three identifiers and the extras.
    /// </summary>
    public static void LogSongFailed(
        SongContext song, SongOutcome outcome, string obstacle, string ableToRevive, params Param[] extras) =>
        Submit("song_fail", [.. song.Head, .. outcome.Figures, ("obstacle_type", obstacle), ("able_to_revive", ableToRevive)], extras);

    public static void LogSongRevive(SongContext song, params Param[] extras) => Submit("song_revive", song.Identity, extras);

    public static void LogSongReviveImpression(SongContext song, params Param[] extras) =>
        Submit("song_revive_impression", song.Identity, extras);

    /// <summary>
    /// This name is not on the gateway's whitelist, so the event server does not record it; the
    /// analytics back end can still get it.
    /// </summary>
    public static void LogSongImpression(SongContext song, params Param[] extras) => Submit("song_impression", song.Head, extras);

    public static void LogSongClick(SongContext song, params Param[] extras) => Submit("song_click", song.Head, extras);

    public static void LogSongAP(SongContext song, params Param[] extras) => Submit("song_ap", song.Head, extras);

    public static void LogSongUnlock(SongContext song) => Submit("song_unlock", song.Head, []);

    public static void LogMeStart(SongContext song, params Param[] extras) => Submit("me_start", song.Head, extras);

    public static void LogMeResult(SongContext song, SongOutcome outcome, params Param[] extras) =>
        Submit("me_result", [.. song.Head, .. outcome.Figures], extras);
}

/// <summary>The gateway's shop event.</summary>
public static class IAPEvents
{
    public static void LogButtonClick(string buttonName, string artistChoice, string genreChoice, params Param[] extras) =>
        Submit("button_click", [("button_name", buttonName), ("artist_choice", artistChoice), ("genre_choice", genreChoice)], extras);
}
