/*
 * Fills one row of the journey from a level, its songs and its unlocks. Init comes first: it
 * stores the level and songs that GetSong, the popup button and InitProcess read.
 * JourneySongReview then steps through the songs with GetSong and shows each through
 * SetupSongcover. JourneyGroup looks for the row whose IsCurrent is set to find the bar to raise,
 * and calls Celebrate when a climb ends.
 */
namespace Lumetra.Game;

/// <summary>One level of the journey: what it takes and brings, and the bar on to the next. Level 0 is the start.</summary>
public sealed partial class JourneyByLevel : Component
{
    private const float CardShade = 0.5f;

    public Image processStar = null!;
    public Node songCoverHolder = null!;

    /// <summary>Tells, over the highest level, that the journey goes on.</summary>
    public Node continueBanner = null!;

    private List<SongDataData> availableSongs = [];
    private Label journeyText = null!;
    private Label starUnlock = null!;
    private Label levelTextTitle = null!;
    private LevelPanel levelText = null!;
    private Image songCover = null!;
    private Image itemReward = null!;
    private Shape bgImage = null!;
    private VisualStates kindVS = null!;
    private JourneySongReview journeySongReview = null!;

    public int Level { get; private set; }

    /// <summary>Whether this is the bar that the player is filling.</summary>
    public bool IsCurrent { get; private set; }

    /// <summary>
    /// Entry n is the star total at which level n is full, so level n starts from entry n - 1.
    /// Without a config the array is empty and no row can be current.
    /// </summary>
    private static int[] StarTarget => GSystem.Config.levelByStar?.StarTarget ?? [];

    public void Init(int level, List<SongDataData> songs, LevelUnlockSystem.UnlockConfig? unlocks)
    {
        (Level, availableSongs) = (Math.Max(level, 0), songs);
        kindVS.Show(Level == 0 ? 0 : 1);
        if (songs is [var first, ..]) SetupSongcover(first);

        var features = JourneyText.FeaturesOf(unlocks);
        journeyText.Text = JourneyText.Of(features);
        levelText.SetLevelText($"{Level}");
        levelTextTitle.Text = $"RANK {Level}";
        // With targets 10 and 30, level 1 shows 10, level 2 shows 30 and level 3 shows dashes.
        if (Level > 0) starUnlock.Text = StarTarget.Length < Level ? "---" : $"{StarTarget[Level - 1]}";
        itemReward.Sprite = features.Select(RewardPicture).FirstOrDefault(picture => picture is not null);
        itemReward.Node.Active = itemReward.Sprite is not null;
        InitProcess();
    }

    /// <summary>An index past the last song starts again from the first.</summary>
    public SongDataData? GetSong(ref int index)
    {
        // The index is passed by reference, so the caller's own counter wraps too. An empty list
        // gives index 0 and null.
        if (index >= availableSongs.Count) index = 0;
        return availableSongs.ElementAtOrDefault(index);
    }

    public void SetupSongcover(SongDataData song)
    {
        songCover.ShowCover(song);
        var palette = ResourceControl.GetColorWithCustom(song.songCover, song.hexColorBG, reload: true);
        // A palette with fewer than three colours leaves the gradient as it was.
        if (palette?.colors is not [var top, var middle, var bottom, ..]) return;
        bgImage.Gradient = new Fill(Shade(middle), Shade(bottom), Shade(middle), Shade(top));

        static Color Shade(Color colour) => Color.Lerp(colour, Palette.Ink, CardShade);
    }

    public void OnButtonShowAvailableSongsClicked() => GUIManager.instance.ShowGUI(
        GUIName.GUI_UIPopUpSongAvailable, new UIPopUpSongAvailable.Data { level = Level, callBack = journeySongReview.LoopPlayReview });

    public void Celebrate()
    {
        levelText.Node.PunchScale(new Vector3(0.4f), 0.5f, vibrato: 3);
        Sparkles.BurstAt(Node, new Vector3(levelText.Node.Box.WorldRect.Centre, 0), Palette.Gold, size: 2);
    }

    /// <summary>
    /// Box entries such as "hard Difficulty" are matched by wording each card type the same way;
    /// other keys fall through to a sprite of that name.
    /// </summary>
    private static Sprite? RewardPicture(string feature) =>
        CardArt.All.FirstOrDefault(box => JourneyText.BoxEntry(box.cardType.ToString().ToLowerInvariant()) == feature)?.icon
        ?? Sprite.Find($"features/{feature}");

    private void InitProcess()
    {
        var player = GSystem.instance.userData;
        int reached = player.GetUserLevel();
        IsCurrent = Level == reached && Level < StarTarget.Length;
        // With targets 10, 30 and 70, a player at level 2 with 40 stars gets (40 - 30) / (70 - 30)
        // = 0.25. At level 3 no next target exists, so the bar stays empty.
        processStar.FillAmount = Level < reached ? 1
            : IsCurrent ? Maths.InverseLerp(Level == 0 ? 0 : StarTarget[Level - 1], StarTarget[Level], player.GetTotalStarCount())
            : 0;
        levelText.Node.Tinted(Level <= reached ? Color.White : Palette.Track);
        (bgImage.BorderColor, bgImage.BorderWidth) = Level == reached ? (Palette.Gold, 2.5f) : (Palette.PanelEdge, 1);
    }
}
