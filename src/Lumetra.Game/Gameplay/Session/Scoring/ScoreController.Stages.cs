/*
 * Follows the song through its stages and works out the coins, stars and medal of a run. During
 * play, OnUpdate compares the song time with the chart's stage times and calls OnStageChange,
 * which stores the stage, raises the event, sets the coin reward and texts, and adds the bonus.
 * IsLastNote and OnStageComplete set isCompelete, which turns a change to a stage above 0 into the
 * song's completion; NextLoop clears it. Stars and medals both rest on Reached.
 */
namespace Zarvo;

// The stages of a song, and the coins, stars and medal that a run earns.
public sealed partial class ScoreController
{
    /// <summary>
    /// Also the index of the last entry in the coin table of CalcKorvexCoinReward, so the two must
    /// change together.
    /// </summary>
    public const int CompleteStage = 5;

    private const float CrowdVolume = 0.1f;

    private bool isCompelete;

    /// <summary>The stage for which the coins were last worked out.</summary>
    private int storeCurrentStage;

    private float duration, currentProgress;

    public int KorvexCoinReward { get; private set; }

    /// <summary>
    /// Empty while there is no chart, so callers need no null check.
    /// </summary>
    public IReadOnlyList<float> stageChangeTime => Manager.noteGenerator.contentData?.stageChangeTime ?? (IReadOnlyList<float>)[];

    public bool hasStageChangeTime => stageChangeTime.Count > 0;

    public Content.Note? lastNoteData => Manager.noteGenerator.contentData?.notes.LastOrDefault();

    /// <summary>Whether there is nothing left that coins could buy, or the run is not one that pays them.</summary>
    private static bool PaysNoCoins =>
        GSystem.instance.IsFullSongCaseSlots
        || (GSystem.instance.IsLastLevel && SongDatabase.Current.AvailableSongs.Count == 0)
        || DailyShuffleController.isPlayingDailyShuffle
        || SongDatabase.Current.IsUnlockedAll;

    public static int CalScoreToStar(int score, SongDifficultyType difficulty) =>
        SwapScoreToStar(score, GSystem.Config.scoreToStar.For(difficulty));

    /// <summary>Never fewer than one.</summary>
    public static int SwapScoreToStar(int score, int[]? thresholds) => Math.Max(1, Reached(score, thresholds));

    /// <summary>For the session song.</summary>
    public static EMedal CalScoreToMedal(int score) =>
        GSystem.Current?.sessionSongData is { } song
            ? SwapScoreToMedal(score, GSystem.Config.scoreToMedal.For(song.difficulty))
            : EMedal.None;

    /// <summary>
    /// The number of thresholds reached is cast to the medal, so the table must run in step with
    /// the values of EMedal. None reached gives 0, and a count above Diamond gives None.
    /// </summary>
    public static EMedal SwapScoreToMedal(int score, int[]? thresholds) =>
        Reached(score, thresholds) is <= (int)EMedal.Diamond and int medal ? (EMedal)medal : EMedal.None;

    /// <summary>
    /// A stage starts exactly at its time: with 30, 60 and 90, a time of 30 gives 1 and 95 gives 3.
    /// The count stops at the first later time, so the list must ascend.
    /// </summary>
    public int GetStage(float playTime)
    {
        var times = stageChangeTime;
        int stage = 0;
        while (stage < times.Count && times[stage] <= playTime) stage++;
        return stage;
    }

    /// <summary>
    /// Reports forward steps only; a song time that has gone back leaves the stage as it is.
    /// </summary>
    public (bool Changed, int Stage) CheckStageChange() =>
        GetStage(Manager.SongTime) is var stage && stage > Stage ? (true, stage) : (false, Stage);

    /// <summary>
    /// With three stage times, 0 is the intro, 3 the final stage and 4 or more the completed song.
    /// The test for 0 comes first, so a chart without stage times still starts with INTRO.
    /// </summary>
    public string GetStageName(int stage) => stage switch
    {
        0 => "INTRO",
        _ when stage == stageChangeTime.Count => "FINAL STAGE",
        _ when stage > stageChangeTime.Count => "SONG COMPLETE",
        _ => $"STAGE {Stage + 1}",
    };

    public void OnStageChange(int stage, bool force = false)
    {
        // Going on would add the stage bonus again, so the same stage gets through only by force.
        if (stage == Stage && !force) return;
        // Stored before GetStageName is called, because that reads Stage for its number.
        Stage = stage;
        if (stage >= 2)
        {
            GSystem.instance.userData.songCardBonusData?.skipShowBonusPopupBaseOnStage = false;
            GSystem.instance.SaveUserData();
        }

        OnChangeStage?.Invoke(stage);
        bool isOver = stage > 0 && isCompelete;
        // A finished song is paid as CompleteStage, however many stages its chart has.
        CalcKorvexCoinReward(isOver ? CompleteStage : stage);
        stageText.Text = isOver ? "SONG COMPLETE" : GetStageName(stage);
        if (stage == 0) return;

        if (isOver)
        {
            SoundManager.instance.PlaySFXByClipName(GSystem.EFFECT_SOUND_CHANNEL, SFXClipName.Crowd, CrowdVolume);
            SoundManager.instance.ResetVolumeMax();
        }

        ShowStagePanel(isOver ? "S O N G  C O M P L E T E"
            : stage == stageChangeTime.Count ? "F I N A L  S T A G E"
            : $"S T A G E  {stage + 1}");
        AddStageBonus();
    }

    public override void OnStageComplete()
    {
        isCompelete = true;
        OnStageChange(CompleteStage);
    }

    public bool IsLastNote(ItemBase item)
    {
        bool isLast = item.noteData.timeAppear == lastNoteData?.timeAppear;
        // Once set, the flag stays, so asking about an earlier note later does not clear it. Notes
        // that share the last time each count as last.
        isCompelete |= isLast;
        return isLast;
    }

    public override void NextLoop() => (isCompelete, Stage, currentProgress) = (false, 0, 0);

    /// <param name="score">At 0 or below, the highest there is.</param>
    public override void OnForceWin(int score)
    {
        // One past the highest stage that GetStage can return, so OnUpdate finds no further
        // change, and GetStageName gives SONG COMPLETE.
        Stage = stageChangeTime.Count + 1;
        this.score = score > 0 ? Math.Min(MaxScore, score) : MaxScore;
    }

    /// <summary>The reward is that of the latest stage, not a sum.</summary>
    public override int CalcKorvexCoinReward(int stage, bool? isTutorial = null)
    {
        // Remembered so that RecalcKorvexCoinReward can repeat the sum for the same stage with the
        // other table.
        storeCurrentStage = stage;
        var table = isTutorial ?? GameManager.IsTutorialSongPlay ? GSystem.Config.korvexCoinTut : GSystem.Config.korvexCoin;
        ReadOnlySpan<int> coins = [table.intro, table.stage2, table.stage3, table.stage4, table.final, table.complete];
        // A stage outside the six entries leaves the earlier reward standing. The order of the
        // next steps counts: a custom reward overrules even the 0 of a run that pays no coins.
        if (stage >= 0 && stage < coins.Length) KorvexCoinReward = coins[stage];
        if (PaysNoCoins) KorvexCoinReward = 0;
        if (Manager.customKorvexCoin > 0) KorvexCoinReward = Manager.customKorvexCoin;
        return KorvexCoinReward;
    }

    public override int RecalcKorvexCoinReward(bool isTutorial) => CalcKorvexCoinReward(storeCurrentStage, isTutorial);

    protected override void OnUpdate()
    {
        // A duration of 0 would make the division below meaningless, so nothing is followed until
        // there is one.
        if (!GameManager.IsPlaying || duration <= 0) return;
        if (CheckStageChange() is (true, int stage)) OnStageChange(stage);

        // Before its start the music runs unheard, so its own position would be no progress at all.
        float progress = Maths.Clamp01(Manager.SongTime / duration);
        // Listeners hear only of changes, and of none once the song is complete.
        if (progress == currentProgress || isCompelete) return;
        currentProgress = progress;
        OnProgressChanged?.Invoke(progress);
    }

    /// <summary>
    /// Takes the last threshold at or below the score and counts from one: with 100, 200 and 300, a
    /// score of 250 finds index 1 and gives 2. No match, or no table, gives -1 + 1 = 0.
    /// </summary>
    private static int Reached(int score, int[]? thresholds) => Array.FindLastIndex(thresholds ?? [], threshold => threshold <= score) + 1;
}
