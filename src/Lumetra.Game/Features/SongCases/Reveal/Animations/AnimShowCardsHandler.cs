/*
 * Links the opening clips to sound and to the screens that wait for them. Clip events call the
 * methods here; most play one sound, while ShowCards and OnFinishShowCard raise events for
 * subscribers. OnFinishShowCard first moves the case out of the way and reports completion only
 * when that move ends. Disabling the component kills its tweens, and enabling it clears the flag
 * for the song sound, so each showing starts afresh.
 */
namespace Lumetra.Game;

/// <summary>Receives the events of the clips in which a case or a box opens, and makes their sounds.</summary>
public sealed class AnimShowCardsHandler : Component
{
    private const float PauseBeforeMove = 0.3f;
    private const float MoveTime = 0.8f;
    private const int BattleChannel = GSystem.SONGCASE_SOUND_CHANNEL_1;
    private const float BattleRest = 0.5f;

    /// <summary>The way in which the open case leaves.</summary>
    public Vector3 songCaseMover = new(-1, 0, -1);
    public float scaleMove = 4;

    public event Action? OnShowCard;

    /// <summary>Raised once the case has made room for the boxes.</summary>
    public event Action? OnShowCardCompleted;

    /// <summary>
    /// Becomes true when the sound is started, not when it has ended.
    /// </summary>
    public bool isPlayedSFX_SongBoxReceive { get; private set; }

    private static bool IsFindingMatch => GUIManagerBase.instance?.IsShowed(GUIName.GUI_UIFindMatch) ?? false;

    public void ShowCards() => OnShowCard?.Invoke();

    public void OnFinishShowCard()
    {
        // The whole case has to leave, so the parent is moved; a node without one moves itself.
        var songCase = Node.Parent ?? Node;
        // The move is relative: the default values shift the case by (-4, 0, -4). Completion comes
        // 1.1 seconds after the call, 0.3 of pause and 0.8 of movement.
        Tweens.Sequence(this)
            .AppendInterval(PauseBeforeMove)
            .Append(songCase.MoveLocalTo(songCaseMover * scaleMove, MoveTime).Relative().Eased(Ease.InBack))
            .OnComplete(() => OnShowCardCompleted?.Invoke());
    }

    public void CallSoundEventSongCaseFall() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_FALL);

    public void CallSoundEventSongCaseHitGround() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_HITGROUND);

    public void CallSoundEventSongCaseFlash() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_FLASH);

    public void CallSoundEventSongCaseOpen1() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_OPEN_1);

    public void CallSoundEventSongCaseOpen2() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_OPEN_2);

    public void PlaySFXCardsFlyUp() => WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_CARDS_FLYUP);

    public void CallSoundEventSongBoxStart() => WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_START);

    public void CallSoundEventSongBoxFall()
    {
        WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_FALL);
        // During the search for a match, the battle channel is set to 0.5, paused, and resumed
        // half a second later, which leaves room for the fall.
        if (!IsFindingMatch || SoundManager.instance.GetAudioSource(BattleChannel) is not { } source) return;

        source.Position = BattleRest;
        source.Pause();
        // Tied to the source rather than to this component, so the KillTweens in OnDisable does
        // not take the resume away and leave the channel paused.
        Tweens.After(BattleRest, source.Resume, source);
    }

    public void CallSoundEventSongBoxShake() => WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_SHAKE);

    public void CallSoundEventSongBoxOpen()
    {
        // BoxOpening cues SONGCASE_OPEN_2 at the same moment, so its clip has an opening sound
        // outside the match search too.
        if (IsFindingMatch) WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_OPEN);
    }

    public void CallSoundEventSongBoxDiskSpin() => WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_DISK_SPIN);

    public void CallSoundEventSongBoxSongReceived()
    {
        WwiseSystem.PlayOneShot(SFXEventName.SONGBOX_SONG_RECEIVED);
        isPlayedSFX_SongBoxReceive = true;
    }

    protected override void OnEnable() => isPlayedSFX_SongBoxReceive = false;

    protected override void OnDisable() => this.KillTweens();
}
