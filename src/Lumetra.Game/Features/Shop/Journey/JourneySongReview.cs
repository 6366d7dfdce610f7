namespace Lumetra.Game;

/// <summary>A level's cover, which flips through the level's songs and previews each for as long as it is wholly in view.</summary>
public sealed class JourneySongReview : Component
{
    private const float TurnTime = 0.3f, EdgeOn = 90;

    /// <summary>Visibility is checked on every so many frames: never for 0, always for -1.</summary>
    public int frameUpdated = 10;

    private JourneyByLevel myJourney = null!;
    private Node cover = null!;
    private Node specdrumVisual = null!;
    private SongDataData? shownSong;
    private Tween nextFlip;
    private int currentSong;
    private int frames;

    /// <summary>Whether the loop of previews runs.</summary>
    public bool reviewd { get; private set; }

    private static bool IsCovered => IsOpen(GUIName.GUI_UISongCollection) || IsOpen(GUIName.GUI_UIRewardSongCard);

    private bool IsInView => Node.Box.WorldRect is var own
        && Node.GetInParents<ScrollView>()?.Node.Box.WorldRect is { } view && view.Contains(own.Min) && view.Contains(own.Max);

    public static Node Build(out JourneySongReview review, JourneyByLevel row, Node cover)
    {
        review = new JourneySongReview { myJourney = row, cover = cover };
        review.specdrumVisual = Kit.Patch(Palette.Scrim, Shape.Round).Named("Speaker").Sized(34).Pin(Anchor.BottomRight, 6, 6).Hidden()
            .With(Kit.Icon("sound", 20, Palette.Cyan).Pulsing(1.15f, 0.6f));
        return Kit.Group(cover, review.specdrumVisual).Fill().With(review);
    }

    public void LoopPlayReview()
    {
        if (!IsRunning || IsCovered || IsOpen(GUIName.GUI_UIPopUpSongAvailable))
        {
            Stop();
            return;
        }

        var song = myJourney.GetSong(ref currentSong);
        if (song is null) Log.Error("[JourneySongReview] null song preview");
        FaceFront();
        WwiseSystem.PlayOneShot(SFXEventName.SONGDISK_FLIP);
        cover.TurnTo(Axes.Y, EdgeOn, TurnTime).OnComplete(() =>
        {
            if (song is not null) Present(song);
            cover.TurnTo(Axes.Y, 0, TurnTime);
        });
    }

    public void CompletedReview(bool isSuccess, SongDataData song)
    {
        currentSong++;
        if (!reviewd) return;
        nextFlip.Kill();
        nextFlip = Tweens.After(GSystem.Config.timeReviewJourney, LoopPlayReview, this);
    }

    protected override void OnUpdate()
    {
        if (frameUpdated == 0 || ++frames % frameUpdated != 0 || IsCovered) return;
        if (!IsInView)
        {
            Stop();
        }
        else if (!reviewd)
        {
            reviewd = true;
            LoopPlayReview();
        }

        // Several covers can be in view, and only the one that asked last is heard.
        specdrumVisual.Active = reviewd && IsHeard(shownSong);
    }

    protected override void OnDisable()
    {
        Stop();
        FaceFront();
    }

    private static bool IsOpen(string screen) =>
        GUIManager.instance.GetHandler<GUIHandlerBase>(screen)?.status is GUIStatus.Showing or GUIStatus.Showed;

    private static bool IsHeard(SongDataData? song) =>
        PreviewSongManager.Instance is { IsPlaying: true } previews && previews.CurrentSongPreview == song;

    /// <summary>A song that is playing already is left to play, so a level with a single song comes to rest on it.</summary>
    private void Present(SongDataData song)
    {
        shownSong = song;
        if (!IsHeard(song)) PreviewSongManager.Instance.PlayPreviewSong(song, CompletedReview);
        myJourney.SetupSongcover(song);
    }

    private void Stop()
    {
        nextFlip.Kill();
        reviewd = specdrumVisual.Active = false;
    }

    private void FaceFront()
    {
        cover.KillTweens();
        cover.LocalAngles = Vector3.Zero;
    }
}
