namespace Lumetra.Game;

/// <summary>The box of one card type, with a bar of how many cards it holds.</summary>
public partial class SongBoxUIElement : Component
{
    private const string StartClip = "SongCaseOnStart";
    private const string FullClip = "SongCaseOnFull";
    private const float PaleAlpha = 0.5f;
    private const float PunchSize = 0.1f;
    private const float PunchTime = 0.1f;

    public Image boxImage = null!;
    public Node allCollectedTag = null!;

    /// <summary>Whatever a screen wants to keep with the box, such as the cards that it is about to add.</summary>
    public object? customData;

    private Button _button = null!;
    private Label _boxGenreText = null!;
    private Label _processText = null!;
    private Shape processImage = null!;
    private Shape processImageBG = null!;
    private Shape processPreviewImage = null!;
    private Shape halo = null!;
    private ParticleEmitter fillParticle = null!;
    private ParticleEmitter fullFillParticle = null!;
    private ClipPlayer songCaseAnimation = null!;
    private SongBoxDetail? _detailInBox;
    private Action? onBoxClicked;
    private bool needPlaySfx = true;

    public ESongCardType _boxGenre { get; private set; }

    public int _levelSongBox { get; private set; }

    public int cardsInProcess { get; private set; }

    public int cardsToFill { get; private set; }

    /// <summary>Where a fill that does not add counts from.</summary>
    public int cardsStartProcess { get; private set; }

    public SongBoxAsset songBoxAsset => CardArt.Of(_boxGenre);

    public Label boxGenreText => _boxGenreText;

    public Label processText => _processText;

    public bool IsFull => cardsToFill > 0 && cardsInProcess >= cardsToFill;

    public int Total => cardsToFill;

    public int Current => cardsInProcess;

    public object? CustomData => customData;

    /// <summary>The bar, its background and its figures.</summary>
    protected Node ProgressBar => processImageBG.Node;

    /// <summary>Shows the player's box of that type. Taps do nothing until <see cref="SetButtonAction"/>.</summary>
    public virtual void InitByGenre(ESongCardType cardType, SongBoxDetail? detail = null, bool isAllCollected = false)
    {
        customData = null;
        fillParticle.Stop(clear: true);
        fullFillParticle.Stop(clear: true);
        songCaseAnimation.Play(StartClip);

        _boxGenre = cardType;
        _levelSongBox = SongBoxController.LevelOf(cardType)?.level ?? 0;
        cardsToFill = SongBoxController.TargetOf(cardType);
        cardsStartProcess = cardsInProcess = Math.Min(SongBoxController.CardsHeld(cardType), cardsToFill);
        UpdateUIProgress();
        SetPreviewProgress(0);
        ShowLook(cardType);

        _detailInBox = detail;
        onBoxClicked = null;
        (_button.Interactable, _button.Enabled) = (true, false);
    }

    public void SetButtonAction(Action? action, bool interactable = true)
    {
        onBoxClicked = action;
        (_button.Interactable, _button.Enabled) = (interactable, true);
    }

    public void OnBtnBoxClicked() => onBoxClicked?.Invoke();

    public void SetBoxDetailTransform(SongBoxDetail? detail) => _detailInBox = detail;

    public void ShowDetailSongBox()
    {
        _detailInBox?.InitDetail(this);
        _detailInBox?.Node.Active = true;
    }

    /// <summary>Shows, paler than the bar, how far so many more cards would take it.</summary>
    public void SetPreviewProgress(float cards) => processPreviewImage.FillAmount = Share(cardsInProcess + cards);

    public void SetCustomProgress(int current, int total, int preview)
    {
        (cardsInProcess, cardsToFill) = (current, total);
        if (preview > 0) SetPreviewProgress(preview);
        Log.Info($"SetCustomProgress -> cardsInProcess: {current} cardsToFill: {total}");
        UpdateUIProgress();
    }

    /// <summary>Goes back to before so many cards came, so that their fill can be shown again.</summary>
    public void Rewind(int current, int total, int coming)
    {
        (cardsStartProcess, customData) = (current, coming);
        SetCustomProgress(current, total, coming);
    }

    public void SetCustomData(object? value) => customData = value;

    public void SetAllSongCollected() => (allCollectedTag.Active, ProgressBar.Active) = (true, false);

    /// <summary>
    /// A box never counts more than it holds: cards beyond a full box stay with the player for the next box, so a fill that
    /// goes past the end reads as full.
    /// </summary>
    public void UpdateUIProgress()
    {
        processImage.FillAmount = Share(cardsInProcess);
        _processText.Text = $"{(cardsToFill > 0 ? Math.Min(cardsInProcess, cardsToFill) : cardsInProcess)}/{cardsToFill}";
    }

    /// <param name="add">Counts on from the present number, instead of from <see cref="cardsStartProcess"/>.</param>
    public void FillCard(int number, bool playEffect = true, bool add = true)
    {
        cardsInProcess = number + (add ? cardsInProcess : cardsStartProcess);
        UpdateUIProgress();
        if (!playEffect) return;

        boxImage.Node.KillTweens(complete: true);
        boxImage.Node.PunchScale(boxImage.Node.LocalScale * PunchSize, PunchTime);
        fillParticle.Restart();
        if (!IsFull) return;

        if (needPlaySfx) WwiseSystem.PlayOneShot(SFXEventName.SONGCASE_BOXFULL);
        needPlaySfx = false;
        songCaseAnimation.Play(FullClip);
        fullFillParticle.Restart();
    }

    private float Share(float cards) => cardsToFill > 0 ? Maths.Clamp01(cards / cardsToFill) : 0;

    private void ShowLook(ESongCardType cardType)
    {
        var color = songBoxAsset.color;
        boxImage.Sprite = songBoxAsset.icon;
        _boxGenreText.Text = cardType == ESongCardType.HipHop ? "HIP HOP" : cardType.ToString().ToUpperInvariant();
        processImage.Color = color;
        processImageBG.Color = color.Times(PaleAlpha).WithAlpha(PaleAlpha);
        processPreviewImage.Color = color.WithAlpha(PaleAlpha);
        halo.Glow = new Glow(color, HaloReach);
        fillParticle.StartColor = Color.Lerp(color, Color.White, PaleAlpha);
    }
}
