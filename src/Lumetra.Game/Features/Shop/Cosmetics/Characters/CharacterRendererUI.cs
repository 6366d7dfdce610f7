/*
 * A CHANGE_MC_SKIN message reaches RefreshCharacter, which has the CharacterChanger load the
 * model; OnCharacterLoaded then poses it and announces ON_CHARACTER_LOADED. Separately, a beat of
 * the preview song reaches CountIn, which starts a beat grid whose first beat makes
 * OnAudioBeatData enter the dance. A pause message, or OnUpdate finding the song stopped, brings
 * the idle state back. These paths share curAnimation, and they are connected only between
 * OnEnable and OnDisable.
 */
namespace Lumetra.Game;

/// <summary>Shows in the menus whichever character was asked for last, and has it dance once it hears a beat.</summary>
public sealed partial class CharacterRendererUI : Component
{
    /// <summary>The seconds into a state at which a change of mood enters it.</summary>
    private const float StateOffset = 0.25f;

    public CharacterChanger characterChanger = null!;
    public AudioSpecifications? audioSpecifications;

    public string curCharacterId { get; private set; } = "";

    public string curAnimation { get; private set; } = CharacterMoves.Idle;

    public void RefreshCharacter(Message message)
    {
        if (IsDestroyed) return;
        GUIManager.instance.SetEnableGlow(true);

        var wanted = message.data as ChangeSkinData
            ?? new ChangeSkinData { characterId = GSystem.instance.userData.currentCharacterId };
        curAnimation = wanted.AnimStr;
        // Asking again for the same character skips the load but still resets the pose and repeats
        // the announcement, since listeners wait for it to reveal the model. A null renderer is
        // ignored by the handler.
        if (curCharacterId.Length > 0 && curCharacterId == wanted.characterId)
        {
            OnCharacterLoaded(characterChanger.characterRenderer);
            return;
        }

        curCharacterId = wanted.characterId;
        // Removing before adding keeps a single subscription however many characters are asked for
        // in a row.
        characterChanger.OnCharacterLoaded -= OnCharacterLoaded;
        characterChanger.OnCharacterLoaded += OnCharacterLoaded;
        characterChanger.Load(curCharacterId);
    }

    public void OnCharacterLoaded(CharacterRenderer? character)
    {
        if (character is null) return;
        character.Node.SetLayerDeep(Layers.UIChar);
        character.animator?.Speed = 1;
        character.animator?.Play(CharacterMoves.Idle);
        character.SetActiveWeapon(false);
        character.SetWingsScale(character.wingScaleUI);
        character.ActiveGlowUI();
        MessageBus.Annouce(new Message(MessageBusType.ON_CHARACTER_LOADED, character));
    }

    public void OnPausePreview(Message? message)
    {
        Log.Info($"OnPausePreview: {curAnimation}");
        if (curAnimation == CharacterMoves.Dancing) Enter(CharacterMoves.Idle, speed: 1);
    }

    public void OnAudioBeatData(AudioSpecifications.AudioBeatData beat)
    {
        // One beat is enough: the handler unhooks itself and stops the grid, so the dance is
        // entered once for each count-in. The clip's speed follows the song, so a tempo of twice
        // DanceTempo gives speed 2, and a missing or zero tempo gives 1.
        audioSpecifications?.OnAudioBeatData -= OnAudioBeatData;
        audioSpecifications?.StopTrackingPlayingTime();
        Enter(CharacterMoves.Dancing, audioSpecifications is { tempo: > 0 } grid ? grid.tempo / CharacterMoves.DanceTempo : 1);
    }

    protected override void OnEnable()
    {
        MessageBus.Instance.Subscribe(MessageBusType.CHANGE_MC_SKIN, RefreshCharacter);
        MessageBus.Instance.Subscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
        PreviewSongManager.Instance.OnBeat += CountIn;
    }

    protected override void OnUpdate()
    {
        // Only song rows announce that their preview has stopped.
        if (curAnimation == CharacterMoves.Dancing && !PreviewSongManager.Instance.IsPlaying) OnPausePreview(null);
    }

    protected override void OnDisable()
    {
        // A load that is cut short here must not count as done when its character is asked for again.
        curCharacterId = "";
        characterChanger.OnCharacterLoaded -= OnCharacterLoaded;
        // The singletons can be gone before this component is disabled, so each is checked before
        // use. Without a bus, the glow is left as it is too.
        if (PreviewSongManager.IsInstanceValid()) PreviewSongManager.Instance.OnBeat -= CountIn;
        if (!MessageBus.IsInstanceValid()) return;

        if (!GUIManager.IsNull && !GUIManager.instance.IsShowed(GUIName.GUI_UIHome)) GUIManager.instance.SetEnableGlow(false);
        MessageBus.Instance.Unsubscribe(MessageBusType.CHANGE_MC_SKIN, RefreshCharacter);
        MessageBus.Instance.Unsubscribe(MessageBusType.ON_PAUSE_PREVIEW, OnPausePreview);
    }

    /// <summary>Lays a beat grid half a beat after the music's, which is where the dance is entered.</summary>
    private void CountIn()
    {
        if (curAnimation == CharacterMoves.Dancing || characterChanger.characterRenderer is null) return;
        if (audioSpecifications is not { } grid || PreviewSongManager.Instance.curPreviewSong is not { Tempo: > 0 } song) return;

        // At a tempo of 120 a beat lasts 0.5 seconds, so the grid gets a song time of 0.5 and a
        // first beat at 0.25.
        float beat = 60f / song.Tempo;
        grid.Init(song, songTime: beat, firstBeatTime: beat / 2);
        grid.OnAudioBeatData -= OnAudioBeatData;
        grid.OnAudioBeatData += OnAudioBeatData;
        grid.Seek(0, play: true);
    }

    private void Enter(string state, float speed)
    {
        curAnimation = state;
        if (characterChanger.characterRenderer is not { animator: { } animator } character) return;
        animator.Speed = speed;
        // The last argument is the offset as a share of the clip: 0.25 in a clip of 2 seconds is
        // 0.125. The maximum caps the share at 1 for shorter clips and avoids dividing by a length
        // of zero.
        animator.CrossFade(state, StateOffset, StateOffset / MathF.Max(StateOffset, character.GetAnimClipTimes(state)));
    }
}
