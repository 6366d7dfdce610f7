/*
 * Shows one news item through the layout and text handling of NewsPopupBase. Show stores the Data
 * it is given, and the base class reads the item and the close callback back from it.
 */
namespace NewsSystem;

/// <summary>A plain news item, opened from the news list.</summary>
public sealed partial class UIPopUpNews : NewsPopupBase
{
    public Data? curData { get; private set; }

    protected override NewsModel? Shown => curData?.newModel;

    protected override Action? OnCloseAction => curData?.onClose;

    public override bool Show(params object?[] parameter)
    {
        // Must precede ShowItem, which reads Shown; a call without Data shows the previous item
        // again.
        if (parameter.At<Data>() is { } data) curData = data;
        ShowItem();
        return base.Show(parameter);
    }

    public sealed record Data(NewsModel newModel, Action? onClose);
}

public sealed class UIPopUpNewsHandler : GUIHandlerBase<UIPopUpNews>;
