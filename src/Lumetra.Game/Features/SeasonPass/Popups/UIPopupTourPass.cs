using System.Globalization;
using System.Text;

namespace TourPassSystem;

/// <summary>Introduces the season that runs: its name, an invitation, its banner and its songs.</summary>
public sealed partial class UIPopupTourPass : GUIEvent
{
    /// <summary>Wider than this, a device counts as a tablet and gets the tablet's banner.</summary>
    public const float PhoneAspect = 9f / 16;

    private const string SubTitleFormat = "Play Tour Pass: {0} and collect {1} new songs, profile banners and characters!";

    /// <summary>The difficulties that the track list marks, in the order of the list's inline pictures.</summary>
    private static readonly SongDifficultyType[] Marked = [SongDifficultyType.HARD, SongDifficultyType.EXTREME];

    private Label traccklist = null!;
    private Label tourPassName = null!;
    private Label subTitle = null!;
    private Image banner = null!;

    public override bool Show(params object?[] parameter)
    {
        if (TourPassManager.instance.activeTourPassSeasionInConfig is { } season)
        {
            tourPassName.Text = $"Tour Pass: {season.seasonName}";
            subTitle.Text = string.Format(CultureInfo.InvariantCulture, SubTitleFormat, season.seasonName, season.songIdsList.Count);
            LoadBanner(BannerFor(season.eventPopupBannerUrl, Screen.WindowPixels.X / Screen.WindowPixels.Y));
            ShowTrackList(season);
        }

        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnButtonCloseClick();

    /// <summary>A device wider than a phone is given the tablet's picture, where the address names the phone's.</summary>
    internal static string BannerFor(string url, float aspect) => aspect > PhoneAspect ? url.Replace("phone", "tablet") : url;

    /// <summary>The season songs of the catalogue in its order, hard and extreme ones marked with their picture.</summary>
    internal static string TrackList(IEnumerable<SongDataData> seasonSongs, ICollection<long> ids)
    {
        var songs = seasonSongs.Where(song => ids.Contains(song.ID)).ToList();
        if (songs.Count == 0) return "";

        var text = new StringBuilder("<b>Tracklist:</b>\n");
        foreach (var song in songs)
        {
            int mark = Array.IndexOf(Marked, song.difficulty);
            text.Append(song.songName).Append(mark < 0 ? "" : $" <sprite={mark}>").Append(" - <b> ").Append(song.singer).Append(" </b>\n");
        }

        return text.ToString();
    }

    private void ShowTrackList(TourPassSeasonConfig season)
    {
        string list = TrackList(SongDatabase.Current.AllTourPassSongs, season.songIdsList);
        if (list.Length == 0) return;
        traccklist.Text = list;
        Layout.Rebuild(Node);
    }

    private void LoadBanner(string url)
    {
        if (url.Length == 0) return;
        SpriteLoadHelper.LoadSprite(url, sprite =>
        {
            if (!this.IsAlive() || !sprite.IsAlive()) return;
            (banner.Sprite, banner.Color, banner.Fit) = (sprite, Color.White, ImageFit.Contain);
        });
    }
}
