namespace NewsSystem;

/// <summary>Hands out the song of a claimed gift on the home screen: its cover and name, and a button that reveals it.</summary>
public sealed partial class UIClaimSongFromNews : GUIEvent
{
    private Image coverImage = null!;
    private Shape auraImage = null!;
    private Shape bgImage = null!;
    private Label songname = null!;
    private Label singer = null!;
    private VisualStates difficultyTagVS = null!;

    public SongDataData? songData { get; private set; }

    private static NewsManager? News => NewsManager.instance.OrNull();

    public override bool Show(params object?[] parameter)
    {
        songData = News?.curModelToShowUIUnlock?.claimSongID is { } id ? ConfigManager.Songs?.GetSongDataByID(id) : null;
        if (songData is { } song)
        {
            coverImage.ShowCover(song);
            songname.Text = song.songName;
            singer.Text = song.singer;
        }

        ApplyColorBg();
        SetDifficult();
        return base.Show(parameter);
    }

    public void ApplyColorBg()
    {
        if (songData is not { } song) return;
        var color = Color.TryParseHtml(song.hexColorBG, out var parsed) ? parsed : Color.White;
        bgImage.Color = color;
        // The light behind the cover is the song's colour made half as bright again.
        var light = new Color(color.R * 1.5f, color.G * 1.5f, color.B * 1.5f, color.A * 1.5f);
        if (auraImage.Glow is { } glow) auraImage.Glow = glow with { Color = light };
    }

    public void SetDifficult()
    {
        if (songData is not { } song) return;
        difficultyTagVS.Show(song.difficulty switch
        {
            SongDifficultyType.EXTREME => "Extreme",
            SongDifficultyType.HARD => "Hard",
            _ => "Normal",
        });
    }

    /// <summary>Reveals and collects the song, then clears the gift; one save holds both, so a song is never given twice or lost.</summary>
    public void ClaimButton()
    {
        using (GSystem.instance.SaveTogether())
        {
            if (songData is { } song)
            {
                var reveal = new UIRewardSongCard.OpenSongBoxData
                {
                    rewardSong = song,
                    songCardType = SongBoxesCollection.GetBoxgenreByString(song.genre),
                };
                GSystem.instance.SessionSongData = song;
                GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, reveal);
                SongDatabase.Current.CollectSong(song);
            }

            News?.SetUnlockedCurModelToUnlock();
            GSystem.instance.SaveUserData();
        }

        Hide();
    }

    public override void OnBackKeyAndroid()
    {
    }
}

public sealed class UIClaimSongFromNewsHandler : GUIHandlerBase<UIClaimSongFromNews>;
