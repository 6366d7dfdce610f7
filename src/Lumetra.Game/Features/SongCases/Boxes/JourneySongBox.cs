namespace Lumetra.Game;

/// <summary>A box that cannot be filled now. In place of its bar it tells the level that opens it, or that it has no more songs.</summary>
public sealed class JourneySongBox : SongBoxUIElement
{
    private readonly UISongBox.JourneyData _data;
    private Label _journeyTagText = null!;
    private Node redTag = null!;

    private JourneySongBox(UISongBox.JourneyData data) => _data = data;

    public static Node Build(out JourneySongBox box, UISongBox.JourneyData data)
    {
        box = new JourneySongBox(data);
        var tree = Build(box).With(FootTag("", Palette.Danger).As(out box.redTag).As(out box._journeyTagText));
        box.ProgressBar.Active = false;
        return tree;
    }

    public override void InitByGenre(ESongCardType cardType, SongBoxDetail? detail = null, bool isAllCollected = false)
    {
        base.InitByGenre(cardType, detail);
        SetJourneyTagText(_data.levelToUnlock, isAllCollected);
    }

    public void SetJourneyTagText(int level, bool isAllCollected)
    {
        (allCollectedTag.Active, redTag.Active) = (isAllCollected, !isAllCollected);
        _journeyTagText.Text = $"JOURNEY {level}";
    }
}
