/*
 * Puts a ProfileFigures on the labels, medals and song rows that Build made, whether it describes
 * the player or somebody else. Show can run again with new figures, since it sets text and
 * visibility afresh each time. While enabled, the page also listens to the static selection event
 * of the song rows, to keep its own rows in step.
 */
namespace Lumetra.Game;

/// <summary>The profile's page of figures, medals and liked songs.</summary>
public sealed partial class ProfileStatistics : Component
{
    private const int LikedSongCount = 3;

    /// <summary>
    /// The order must match ProfileFigures.Medals, because Show pairs the two by position.
    /// </summary>
    private static readonly EMedal[] MedalKinds = [EMedal.Diamond, EMedal.Platinum, EMedal.Gold];

    private readonly Label[] averages = new Label[ProfileFigures.Difficulties.Count];
    private readonly MedalElement[] medalsGroup = new MedalElement[MedalKinds.Length];
    private readonly SongDetailElement[] likedsongs = new SongDetailElement[LikedSongCount];
    private Label TotalSongs = null!;
    private Label TotalStar = null!;
    private Label BestScore = null!;
    private Node perfectScoreBanner = null!;
    private Label perfectScoreAmount = null!;
    private Node noMedals = null!;
    private Node noLikedSongs = null!;

    public void Show(ProfileFigures figures)
    {
        (TotalSongs.Text, TotalStar.Text, BestScore.Text) = (figures.Songs, figures.Stars, figures.BestScore);
        foreach (var (label, average) in averages.Zip(figures.Averages)) label.Text = average;

        perfectScoreBanner.Active = figures.PerfectScores > 0;
        perfectScoreAmount.Text = $"<b> {Kit.Grouped(figures.PerfectScores)}</b> PERFECT SCORES!";

        foreach (var (medal, count) in medalsGroup.Zip(figures.Medals)) medal.Show(count);
        noMedals.Active = !figures.Medals.Any(count => count > 0);
        ShowLikedSongs(figures.LikedSongs);
    }

    /// <summary>
    /// The event is static and would keep a disabled page reachable, so OnDisable undoes this.
    /// </summary>
    protected override void OnEnable() => SongDetailElement.Static_OnSongDetailSelect += OnSongSelect;

    protected override void OnDisable() => SongDetailElement.Static_OnSongDetailSelect -= OnSongSelect;

    private void ShowLikedSongs(IReadOnlyList<long> ids)
    {
        foreach (var (place, cell) in likedsongs.Index())
        {
            // Counts from the end, newest first: with ids 5, 8, 9, place 0 takes 9 and place 2
            // takes 5. An id the database doesn't know leaves its row hidden; no older song moves
            // up.
            var song = place < ids.Count ? SongDatabase.Current.GetSongById(ids[^(place + 1)]) : null;
            cell.Node.Active = song is not null;
            if (song is not null) cell.Init(song);
        }

        // Has to follow the loop, since it reads the visibility just set there.
        noLikedSongs.Active = !Array.Exists(likedsongs, cell => cell.Node.Active);
    }

    private void OnSongSelect(SongDetailElement selected)
    {
        // The event is shared by all rows, so a selection outside this page is ignored.
        if (likedsongs.Contains(selected)) Array.ForEach(likedsongs, cell => cell.FollowSelection(selected));
    }
}

/// <summary>One kind of medal with its count, shown only by those who have any.</summary>
public sealed class MedalElement : Component
{
    private Label totalMedals = null!;

    public static Node Build(out MedalElement element, EMedal medal)
    {
        element = new MedalElement();
        return Kit.Row(6, Kit.Picture(MedalUI.PictureOf(medal), 52), Kit.Number("0", 24).As(out element.totalMedals)).With(element);
    }

    public void Show(int count) => (Node.Active, totalMedals.Text) = (count > 0, $"{count}");
}
