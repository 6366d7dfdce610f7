namespace Zarvo;

/// <summary>A song in the detail of a deal. Asking for its preview counts as a selection in the shop.</summary>
public sealed class SongDetailBoxDeal : SongDetailElement
{
    public static Template DealRow { get; } = new(nameof(SongDetailBoxDeal), () => Build(new SongDetailBoxDeal()));

    protected override void OnCreate() => songToggle.Changed += isOn =>
    {
        if (isOn) OnSongSelectFromMusicLibrary();
    };
}
