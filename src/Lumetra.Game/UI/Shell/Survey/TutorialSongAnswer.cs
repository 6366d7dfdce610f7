/*
 * Shows one tutorial song as a survey answer, found by the answer's id. Init writes the singer,
 * OnEnable the cover, and SetUIVisual swaps the speaker for the preview icon as the card's toggle
 * changes. Covers may still be loading when the card appears, so a routine then polls and shows
 * the cover again.
 */
namespace Lumetra.Game;

/// <summary>A song that the survey offers as the first one to play.</summary>
public sealed class TutorialSongAnswer : AnswerElement
{
    private const float CoverPollInterval = 0.1f;

    public Label singerText = null!;
    public Image? songCover;
    public Node? speakerIcon;
    public Node? previewIcon;

    /// <summary>Marks the song that Play would start, whether or not its preview is playing.</summary>
    public Node? chosenMark;

    /// <summary>
    /// Looked up anew at each read, and null when the id belongs to no tutorial song.
    /// </summary>
    public SongDataData? Song => SongDatabase.Current.GetSongTutorialById(data.id);

    public override void Init()
    {
        base.Init();
        singerText.Text = Song?.singer ?? "";
    }

    public void SetUIVisual(bool isPreviewing)
    {
        if (speakerIcon is null || previewIcon is null) return;
        previewIcon.Active = isPreviewing;
        speakerIcon.Active = !isPreviewing;
    }

    protected override void OnEnable()
    {
        if (songCover is null || Song is not { } song) return;
        ShowCover(songCover, song);
        // The first ShowCover may have run without the cover asset, so it is repeated once that
        // has arrived.
        if (!ResourceControl.Instance.HasCoverAsset()) StartRoutine(ShowCoverOnceLoaded(songCover, song));
    }

    private static void ShowCover(Image image, SongDataData song)
    {
        image.Sprite = ResourceControl.Instance.LoadSprite_Singer(CoverName.Of(song));
        image.Fit = ImageFit.Contain;
        image.Node.GetInParents<FlexRectWithImage>()?.DoFlex();
    }

    private static IEnumerable<Wait> ShowCoverOnceLoaded(Image image, SongDataData song)
    {
        while (!ResourceControl.Instance.HasCoverAsset()) yield return Wait.Seconds(CoverPollInterval);
        ShowCover(image, song);
    }
}
