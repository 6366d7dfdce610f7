namespace NewsSystem;

/// <summary>What the news popups share: the item's age, title, banner and text, and a scroll bar that lights while dragged.</summary>
public abstract partial class NewsPopupBase : GUIEvent
{
    protected Label _tmpTime = null!;
    protected Label _tmpTitle = null!;
    protected Label _tmpContent = null!;
    protected Image _banner = null!;
    protected Shape _scrollBar = null!;
    protected Color _scrollBarColorBeginDrag = Palette.Cyan;
    protected Color _scrollBarColorEndDrag = Palette.Unlit;
    protected float _tweenDuration = 0.25f;
    private Tween _scrollBarTween;
    private NewsModel? _lastShown;
    private Node _textBox = null!;
    private Node _textView = null!;
    private Node _textColumn = null!;
    private Node _textBar = null!;
    private float _textCap;
    private ScrollView _textScroll = null!;
    private Vector2? _textSoftEdge;

    /// <summary>The item shown.</summary>
    protected abstract NewsModel? Shown { get; }

    protected abstract Action? OnCloseAction { get; }

    /// <summary>The text written below the title.</summary>
    protected virtual string TextOf(NewsModel news) => news.information;

    /// <summary>Writes the item into the popup and asks for its banner; a banner that fails leaves the picture as it was.</summary>
    protected void ShowItem()
    {
        if (Shown is { } news)
        {
            // Another item's banner would be wrong here; one that fails to load again keeps the same item's picture.
            if (news != _lastShown) _banner.Sprite = null;
            _lastShown = news;
            _tmpTime.Text = news.timeDistanceString;
            _tmpTitle.Text = news.title;
            _tmpContent.Text = TextOf(news);
            FitText();
            SpriteLoadHelper.LoadSprite(news.bannerURL, sprite =>
            {
                if (this.IsAlive() && sprite.IsAlive() && _banner.IsAlive()) _banner.Sprite = sprite;
            });
        }

        _scrollBarTween.Kill();
        _scrollBar.Color = _scrollBarColorEndDrag;
    }

    /// <summary>
    /// Makes the text's box as tall as the text, so that a short item leaves no empty card above the buttons; a longer one
    /// stops at the cap and scrolls. Only a text that scrolls fades at its ends: a whole one would lose its last line to it.
    /// </summary>
    private void FitText()
    {
        Layout.Rebuild(_textBox);
        float width = _textView.Box.Rect.Width;
        if (width <= 0) return;
        float whole = MathF.Ceiling(Layout.PreferredHeight(_textColumn, width));
        float height = MathF.Min(_textCap, whole);
        _textBox.Tall(height);
        _textBar.Tall(height);
        _textSoftEdge ??= _textScroll.Mask.Softness;
        _textScroll.Mask.Softness = whole > height ? _textSoftEdge.Value : Vector2.Zero;
    }

    public void OnBeginDrag() => TintScrollBar(_scrollBarColorBeginDrag);

    public void OnEndDrag() => TintScrollBar(_scrollBarColorEndDrag);

    public virtual void OnBtnCloseClicked()
    {
        Hide();
        OnCloseAction?.Invoke();
        _scrollBarTween.Kill();
    }

    public override void OnBackKeyAndroid() => OnBtnCloseClicked();

    private void TintScrollBar(Color color)
    {
        if (!_scrollBar.IsAlive()) return;
        _scrollBarTween.Kill();
        _scrollBarTween = _scrollBar.ColorTo(color, _tweenDuration);
    }
}
