namespace Lumetra.Game;

// The carousel, the character behind it, and the ways in which a cover arrives.
public sealed partial class UIHome : ICoverHome
{
    private const string CoverTransition = "ShowSongCover";
    private const float TransitionTime = 0.5f;

    private CustomSnap songlistSnap = null!;
    private CharacterCustomSnap characterSnap = null!;
    private ClipPlayer transitionAnim = null!;

    /// <summary>State 0 shows the carousel and 1 the character.</summary>
    private VisualStates stageVS = null!;
    private Node switchListButton = null!;
    private Routine? transitionRoutine;
    private bool isPlayingTransition;
    private bool isSnapSonglistActive = true;

    /// <summary>Whether the carousel has been set up since the screen was last enabled.</summary>
    public bool isInitedSnapList { get; private set; }

    Node ICoverHome.ActiveCover => songInfoPanel.activeSnapTransform;

    void ICoverHome.SetCarouselTouchable(bool isTouchable) => songlistSnap.SetActiveBlockRaycast(isTouchable && isSnapSonglistActive);

    void ICoverHome.ShowCoverImage() => songInfoPanel.ShowCoverImages();

    /// <summary>Flies the cover of a song that has just been won into the carousel.</summary>
    public void ShowNewSongEffect(SongDataData song)
    {
        songInfoPanel.coverImage.Node.Active = false;
        coverEffect.Init(song);
        coverEffect.Node.Active = true;
    }

    public void OnSwitchListButtonClicked()
    {
        if (songlistSnap.IsSnaping) return;
        SetCarouselActive(!isSnapSonglistActive);
        if (isSnapSonglistActive)
        {
            songlistSnap.DoShow(withAnim: true);
            return;
        }

        LogClick("switch_character");
        songlistSnap.DoHide(null, withAnim: true);
        characterSnap.Init();
    }

    public void DoPlayTransition()
    {
        if (!Node.IsActiveInScene) return;
        transitionRoutine?.Stop();
        transitionRoutine = StartRoutine(PlayTransition());
    }

    /// <summary>Grows the cover in the middle from nothing; it takes no presses until a second after that.</summary>
    public void ScaleSongCover()
    {
        if (songlistSnap.snapingItem is not { } item) return;
        item._canvasGroup.BlocksPointer = false;
        Tweens.Sequence().Append(item.Node.Scaled(0).ScaleTo(1, 0.8f)).AppendInterval(1)
            .AppendCallback(() => item._canvasGroup.BlocksPointer = true);
    }

    private void InitSnapList()
    {
        songlistSnap.Init();
        isInitedSnapList = switchListButton.Active = true;
        SwitchToSongList(force: true);
    }

    private void SwitchToSongList(bool force)
    {
        if (isSnapSonglistActive && !force) return;
        songlistSnap.Node.Active = true;
        SetCarouselActive(true);
        songlistSnap.DoShow(withAnim: false);
    }

    private void SetCarouselActive(bool active)
    {
        isSnapSonglistActive = active;
        songlistSnap.SetActiveInteraction(active);
        stageVS.Show(active ? 0 : 1);
    }

    /// <summary>After a song, moves on to another once its rewards have landed. A brag on offer keeps the song in place.</summary>
    private IEnumerable<Wait> DelayNext(float seconds)
    {
        var played = Song;
        songlistSnap.SetActiveBlockRaycast(false);
        yield return Wait.Seconds(seconds);

        if (!songInfoPanel.canBrag)
        {
            yield return Wait.Until(() => hasCheckedSongInfoPannel && songInfoPanel.IsEffectCompleted);
            yield return Wait.Seconds(0.5f);

            // Not away from a song that the player has chosen since, and not where the title would fail to follow the cover.
            if (Song == played && isSnapSonglistActive && CustomSnap.CanSelect) songlistSnap.OnButtonNextClick();
            yield return Wait.Seconds(0.75f);
        }

        songlistSnap.SetActiveBlockRaycast(isSnapSonglistActive);
    }

    private IEnumerable<Wait> PlayTransition()
    {
        songInfoPanel.UpdateSongCover(Song);
        isPlayingTransition = true;
        bottomBar?.interactable = false;
        transitionAnim.Play(CoverTransition);
        yield return Wait.Seconds(TransitionTime);

        Sparkles.BurstAt(Node, songInfoPanel.activeSnapTransform.Position, Palette.Pink, size: 3);
        bottomBar?.interactable = true;
    }

    private void SkipTransition()
    {
        transitionAnim.Play(CoverTransition, normalizedTime: 1);
        transitionRoutine?.Stop();
        transitionRoutine = null;
    }
}
