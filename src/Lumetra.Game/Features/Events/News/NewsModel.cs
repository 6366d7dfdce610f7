namespace NewsSystem;

/// <summary>An item of the news feed.</summary>
public partial class NewsModel
{
    /// <summary>Whether its song has been claimed and not yet revealed.</summary>
    public bool isShowUIUnlock { get; set; }
}

/// <summary>The item that announces a season.</summary>
public sealed partial class NewsModelTourPass : NewsModel;
