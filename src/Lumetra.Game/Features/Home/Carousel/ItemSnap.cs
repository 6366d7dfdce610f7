/*
 * Shows a song in its carousel slot and reports when it is snapped or clicked. SongData must be
 * set before Init, which takes the cover, tag and background colour from it and without it only
 * stores the list. Assigning IsSnapingItem then switches the look.
 */
namespace Lumetra.Game;

/// <summary>A carousel item that shows a song's cover and difficulty.</summary>
public partial class ItemSnap : ItemSnapBase
{
    public Image? coverImage;
    public Graphic? coverBGImage;
    public VisualStates? difficultyTagVS;

    public event Action<ItemSnap>? OnItemClick;

    public SongDataData? SongData { get; set; }

    public override bool IsSnapingItem
    {
        set
        {
            base.IsSnapingItem = value;
            if (value)
            {
                // The list is updated before the announcement, so a listener that reads
                // snapingItem there finds this item.
                snapList?.snapingItem = this;
                AnnounceSnap();
            }

            visualState?.Show(value ? SnappedState : NormalState);
        }
    }

    public override void Init(CustomSnapBase list)
    {
        base.Init(list);
        if (SongData is not { } song) return;

        coverImage?.ShowCover(song);
        ShowDifficulty(song);
        if (ResourceControl.GetColorWithCustom(song.songCover, song.hexColorBG) is { colors: [var first, ..] }) coverBGImage?.Color = first;
    }

    public void ShowDifficulty(SongDataData song) => difficultyTagVS?.Show(TagOf(song), force: true);

    public void OnSongClick() => OnItemClick?.Invoke(this);

    /// <summary>
    /// The tutorial case is tested first: a tutorial song of HARD difficulty gives "Tutorial", not
    /// "Hard".
    /// </summary>
    private static string TagOf(SongDataData song) => song switch
    {
        { IsTutorial: true } => "Tutorial",
        { difficulty: SongDifficultyType.EXTREME } => "Extreme",
        { difficulty: SongDifficultyType.HARD } => "Hard",
        _ => "Normal",
    };
}
