/*
 * Shows the season song inside a reward tile and keeps it in step with a song slider.
 * RegisterEvents subscribes the box and shows the slider's current song at once; after that the
 * slider's events drive the cover, the background colour and the bar. The slider is remembered
 * while the node is disabled, so OnEnable can subscribe again, and is forgotten only in Collect.
 */
namespace Zarvo;

/// <summary>
/// A season box: the season song on offer, which follows the song carousel of the track, with a bar that fills until the
/// next song and a background in the song's colour. A locked box shows the season's songs instead of a bubble.
/// </summary>
public sealed class UITourPassRewardViewSeasonBox : UITourPassRewardViewBase
{
    private const float CoverSize = 58;
    private const float ColorTime = 0.5f;

    private UITourPassSongCover _UITourPassSongCover = null!;
    private UIProgressBar _uiProgressBar = null!;
    private Shape? _backGround;
    /// <summary>
    /// Null when the box follows no slider; OnEnable and OnDisable then do nothing.
    /// </summary>
    private UITourPassSeasonSongSlider? _curSeasonSongSlider;
    private Action<TourPassReward>? _onRewardLockClicked;

    public float progress => _uiProgressBar.fillAmount;

    public static Node Build(bool premium)
    {
        var view = new UITourPassRewardViewSeasonBox();
        var background = Kit.Patch(Palette.CoverDefault.WithAlpha(0.35f), 18).Fill().Named("SongColor");
        view._backGround = background.Require<Shape>();
        var cover = UITourPassSongCover.Build(out view._UITourPassSongCover, CoverSize).Pin(Anchor.Centre, 0, 22);
        var bar = UIProgressBar.Build(out view._uiProgressBar, Palette.Cyan, 5).BottomBand(24, 5, 22);
        return UITourPassRewardViews.Tile(view, premium, view.Bind, Kit.Group(background, cover, bar).Fill());
    }

    public void SetOnRewardLockClicked(Action<TourPassReward>? callback) => _onRewardLockClicked = callback;

    /// <summary>A box that is collected takes no press; a locked one shows the season's songs.</summary>
    public override void OnBtnClicked()
    {
        // Unlike in the base, a rewarded state would reach the click callback here, which is why
        // UpdateState turns the button off for it.
        if (_curReward is not { } reward) return;
        if (reward.rewardState == TourPassRewardState.locked) _onRewardLockClicked?.Invoke(reward);
        else _onRewardClicked?.Invoke(reward);
    }

    public override void UpdateState(TourPassRewardState state)
    {
        // The base comes first because it makes the button pressable for every state but
        // unavailable, which would undo the line below.
        base.UpdateState(state);
        if (state == TourPassRewardState.rewarded) _button.Interactable = false;
    }

    public void RegisterEvents(UITourPassSeasonSongSlider slider)
    {
        _curSeasonSongSlider = slider;
        // Removing a handler that is not there does nothing, so this is harmless on the first call
        // and keeps a repeated call, such as the one from OnEnable, from adding the handlers
        // twice.
        Unsubscribe(slider);
        slider.OnSongChanged += RefreshSong;
        slider.OnSongChanged += ApplyCoverColor;
        slider.SongChangeProgress += RefreshSongChangeProgress;
        // The events report only later changes, so the present song and progress are shown by
        // hand. With no song yet, the box keeps its look until the first event.
        if (slider.curSongSlide is not { } song) return;
        _UITourPassSongCover.Refresh(song);
        ApplyCoverColor(song);
        _uiProgressBar.SetFillAmount(slider.curProgress);
    }

    public void RefreshSong(SongDataData song) => _UITourPassSongCover.Refresh(song);

    public void RefreshSongChangeProgress(float value) => _uiProgressBar.SetFillAmount(value);

    public void ApplyCoverColor(SongDataData song)
    {
        // The pattern takes the second colour and needs at least two; with fewer, or no result,
        // the background keeps its present colour.
        if (_backGround is null || ResourceControl.GetColorWithCustom(song.songCover, song.hexColorBG, true) is not { colors: [_, var second, ..] })
        {
            return;
        }

        _backGround.ColorTo(second.WithAlpha(0.45f), ColorTime);
    }

    public override void Collect()
    {
        base.Collect();
        if (_curSeasonSongSlider is { } slider) Unsubscribe(slider);
        // Without this, OnEnable would subscribe a pooled box again as soon as its node was
        // enabled.
        _curSeasonSongSlider = null;
    }

    protected override void OnEnable()
    {
        if (_curSeasonSongSlider is { } slider) RegisterEvents(slider);
    }

    protected override void OnDisable()
    {
        // The field is kept, so that OnEnable can find the slider and catch up with its song.
        if (_curSeasonSongSlider is { } slider) Unsubscribe(slider);
    }

    private void Unsubscribe(UITourPassSeasonSongSlider slider)
    {
        slider.OnSongChanged -= RefreshSong;
        slider.OnSongChanged -= ApplyCoverColor;
        slider.SongChangeProgress -= RefreshSongChangeProgress;
    }
}
