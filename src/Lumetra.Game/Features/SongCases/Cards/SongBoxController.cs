namespace Lumetra.Game;

/// <summary>Decides when the cards of a type fill its box, opens full boxes, and grants songs.</summary>
public sealed class SongBoxController : SingletonMono<SongBoxController>
{
    /// <summary>What the player's very first case holds, so that it fills its box whatever the tuning says.</summary>
    private const int FirstBoxTarget = 3;

    /// <summary>The song that was granted last.</summary>
    public SongDataData? songReward { get; private set; }

    /// <summary>The last answer of <see cref="CheckSongReward"/>.</summary>
    public bool HasSongReward { get; set; }

    private static UserData Profile => GSystem.instance.userData;

    /// <summary>The cards that each successive box of the type takes, or null if the tuning does not say.</summary>
    public static int[]? TargetsOf(ESongCardType type) => GSystem.Config.unlockBoxByCards
        ?.Find(row => type.ToString().Equals(row.cardType, StringComparison.OrdinalIgnoreCase))?.targets;

    public static SongBoxLevel? LevelOf(ESongCardType type) => Profile.LstLevelOfSongBox.Find(box => box.songCardType == type);

    /// <summary>The cards that fill the type's present box, or 0 if it has none that can be filled.</summary>
    public static int TargetOf(ESongCardType type)
    {
        if (GSystem.Config.unlockBoxByCards is null || LevelOf(type) is not { } box) return 0;
        return IsFirstBox(type) ? FirstBoxTarget : TargetAt(type, box.level);
    }

    /// <summary>What the tuning asks for a box of that level. Levels beyond its table take the last entry.</summary>
    public static int TargetAt(ESongCardType type, int level) =>
        TargetsOf(type) is { Length: > 0 } targets ? targets[Math.Clamp(level, 0, targets.Length - 1)] : 0;

    public static int CardsHeld(ESongCardType type) => RecordOf(type)?.collectAmount ?? 0;

    /// <summary>Whether the type's box is full, and has a song to give.</summary>
    public bool CheckSongReward(ESongCardType type) => HasSongReward = RecordOf(type) is { } cards && IsFull(cards);

    /// <summary>Whether any box is full, and if so the type of the first.</summary>
    public bool CheckHasSongReward(out ESongCardType type)
    {
        var full = Profile.lstSongCard.Find(IsFull);
        type = full?.songCardType ?? default;
        return full is not null;
    }

    /// <summary>Opens one box of every type that is full, and returns the last song won.</summary>
    public SongDataData? GetSongReward()
    {
        if (GSystem.Config.unlockBoxByCards is null) return null;

        using var save = GSystem.instance.SaveTogether();
        SongDataData? won = null;
        foreach (var cards in Profile.lstSongCard.ToArray())
        {
            if (IsFull(cards)) won = OpenBox(cards);
        }

        Profile.lstSongCard.RemoveAll(cards => cards.collectAmount <= 0);
        SongCardController.Instance.UpdateSongCardPool();
        return won;
    }

    /// <summary>Grants a random song of the type and selects it. Null when none is left.</summary>
    public SongDataData? GetSong(ESongCardType type)
    {
        Log.Error($"got a song type: {type}");
        using var save = GSystem.instance.SaveTogether();
        songReward = SongDatabase.Current.GetRandomSongByGenre(type);
        GSystem.instance.SessionSongData = songReward;
        if (songReward is not null) Collect(songReward);
        return songReward;
    }

    /// <summary>Grants a song that was bought or won elsewhere, and selects it.</summary>
    public void RewardSong(SongDataData? song)
    {
        using var save = GSystem.instance.SaveTogether();
        songReward = song;
        if (song is not null)
        {
            Collect(song);
            Profile.RemoveFromWishlist(song.ID);
        }

        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
        GSystem.instance.SessionSongData = song;
        SongCardController.Instance.UpdateSongCardPool();
    }

    protected override void OnCreate() => Scenes.Keep(Node);

    private static SongCardCollectionData? RecordOf(ESongCardType type) => Profile.lstSongCard.Find(cards => cards.songCardType == type);

    private static bool IsFirstBox(ESongCardType type) => type == ESongCardType.Latin && !Profile.CollectedFirstSongBox;

    /// <summary>A box with no song left in it keeps its cards until a level brings one.</summary>
    private static bool IsFull(SongCardCollectionData cards) =>
        TargetOf(cards.songCardType) is > 0 and var target && cards.collectAmount >= target
        && SongDatabase.Current.HasSongToWin(cards.songCardType);

    private static void Collect(SongDataData song)
    {
        SongDatabase.Current.CollectSong(song);
        Log.Error($"got a song: {song.ID}: {song.songName}");
        LeaderBoardManager.instance?.SendStanding();
    }

    private SongDataData? OpenBox(SongCardCollectionData cards)
    {
        var type = cards.songCardType;
        cards.collectAmount -= TargetOf(type);
        if (IsFirstBox(type)) Profile.CollectedFirstSongBox = true;
        else LevelOf(type)?.level += 1;

        Preferences.SetInt(GamePlayConstant.COLLECT_NEW_SONG, 1);
        return GetSong(type);
    }
}
