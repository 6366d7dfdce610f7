namespace NewsSystem;

/// <summary>The season's news: its title, banner, age and text, which ends with the season's songs.</summary>
public sealed partial class UIPopUpNewsTourPass : GUIEvent
{
    private Label _tmpTime = null!;
    private Label _tmpTitle = null!;
    private Label _tmpContent = null!;
    private Image _banner = null!;
    private Shape _scrollBar = null!;
    private Color _scrollBarColorBeginDrag = Palette.Cyan;
    private Color _scrollBarColorEndDrag = Palette.Unlit;
    private float _tweenDuration = 0.25f;
    private Tween _scrollBarTween;
    private Data? _curData;

    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is { } data) _curData = data;
        if (_curData?.newsModelTourPass is { } news)
        {
            _tmpTime.Text = news.timeDistanceString;
            _tmpTitle.Text = news.title;
            _tmpContent.Text = news.content;
            SpriteLoadHelper.LoadSprite(news.bannerURL, sprite =>
            {
                if (this.IsAlive() && sprite.IsAlive()) _banner.Sprite = sprite;
            });
        }

        _scrollBarTween.Kill();
        _scrollBar.Color = _scrollBarColorEndDrag;
        return base.Show(parameter);
    }

    public void OnBeginDrag() => TintScrollBar(_scrollBarColorBeginDrag);

    public void OnEndDrag() => TintScrollBar(_scrollBarColorEndDrag);

    public void OnBtnCloseClicked()
    {
        Hide();
        _curData?.onClose?.Invoke();
        _scrollBarTween.Kill();
    }

    public override void OnBackKeyAndroid() => OnBtnCloseClicked();

    private void TintScrollBar(Color color)
    {
        _scrollBarTween.Kill();
        _scrollBarTween = _scrollBar.ColorTo(color, _tweenDuration);
    }
}
