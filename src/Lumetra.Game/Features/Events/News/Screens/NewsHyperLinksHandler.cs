namespace Zarvo;

/// <summary>Opens the web links written into a news text when the player taps them.</summary>
public sealed class NewsHyperLinksHandler : Component, IClickHandler
{
    public Label? content;

    protected override void OnCreate()
    {
        if (content is not null) content.BlocksPointer = true;
    }

    public void OnClick(PointerEvent pointer)
    {
        if (content is null) return;
        string? link = content.LinkAt(pointer.PositionIn(content.Node));
        OpenLink(link);
    }

    /// <summary>Only web addresses leave the game: a table could name anything else that the system would open.</summary>
    public static bool OpenLink(string? link)
    {
        if (string.IsNullOrWhiteSpace(link)) return false;
        if (!NewsSystem.NewsModel.IsWebAddress(link))
        {
            Log.Error($"[NewsHyperLinksHandler] Not a web address: {link}");
            return false;
        }

        return Links.Open(link);
    }
}
