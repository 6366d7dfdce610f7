namespace NewsSystem;

/// <summary>The season's news: its title, banner, age and text, which ends with the season's songs.</summary>
public sealed partial class UIPopUpNewsTourPass : NewsPopupBase
{
    private Data? _curData;

    protected override NewsModel? Shown => _curData?.newsModelTourPass;

    protected override Action? OnCloseAction => _curData?.onClose;

    public override bool Show(params object?[] parameter)
    {
        if (parameter.At<Data>() is { } data) _curData = data;
        ShowItem();
        return base.Show(parameter);
    }

    protected override string TextOf(NewsModel news) => news is NewsModelTourPass season ? season.content : news.information;
}
