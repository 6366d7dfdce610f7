using static Lumetra.Game.ListViewSongRankController;

namespace Lumetra.Game;

/// <summary>
/// How the player and their friends rank on one song. Friends below the player can be bragged to; the first time it
/// opens after a new best score on the song, the player's row rises past the friends it overtook. It takes the song row
/// or the song panel that holds the ranking.
/// </summary>
public sealed partial class UISongRank : GUIBase
{
    private const float RowGap = 8;

    private UserFriendResData[] datasToShow = [];
    private string[] brag_history = [];
    private string[] bragable = [];
    private bool isLoopListViewInit;
    private bool firstShow;
    private int userIndex;
    private int lowRankUserIndex;
    private object? songItem;
    private SongDataData? song;
    private Routine? rising;

    private static UserData Player => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        (userIndex, lowRankUserIndex, firstShow) = (0, 0, false);
        songItem = parameter.Length > 0 ? parameter[0] : null;
        (song, var ranking) = songItem switch
        {
            Zarvo.SongItem item => (item.songData, item.songRankData?.songRankFriends),
            SongInfoPanel => (GSystem.instance.sessionSongData, Player.songRankFriends),
            _ => (GSystem.instance.sessionSongData, null),
        };
        datasToShow = ranking ?? [];

        songCover.ShowCover(song);
        songNameText.Text = song?.songName.ToUpperInvariant() ?? "";
        artistNameText.Text = song?.singer ?? "";
        if (GSystem.instance.sessionSongData is { } session && Player.songIdNeedToShowBragMessage.Remove(session.ID))
        {
            firstShow = true;
            GSystem.instance.SaveUserData(true);
        }

        InitListView();
        ApplyColorBg();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        rising?.Stop();
        StopRising();
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnClickCloseButton();

    public void OnClickCloseButton() => Hide();

    public void OnClickAddFriend()
    {
        UILeaderboard.OpenHubFriends();
        Hide();
    }

    /// <summary>How long the player's row takes to rise past the rows between it and the lowest friend it can brag to.</summary>
    internal static float RiseDuration(int userIndex, int lowRankUserIndex) =>
        Math.Clamp((lowRankUserIndex - userIndex) * 2f / 6f * 0.7f, 0.4f, 0.7f);

    /// <summary>What row <paramref name="index"/> shows; rows below the player that can be, or were, bragged to mark the lowest.</summary>
    internal ListViewSongRankControllerStatus GetButtonStatus(int index)
    {
        var status = StatusOf(datasToShow, userIndex, index, brag_history, bragable);
        if (index > userIndex && status != ListViewSongRankControllerStatus.Score) lowRankUserIndex = Math.Max(lowRankUserIndex, index);
        return status;
    }

    /// <summary>
    /// Above the player, scores; below, a brag for a beaten friend not yet bragged to, or the word that they were; the
    /// player's own row rises when some friend it may brag to, or has, scored no more than the player.
    /// </summary>
    internal static ListViewSongRankControllerStatus StatusOf(
        UserFriendResData[] rows, int player, int index, string[] history, string[] bragable)
    {
        if (index > player)
        {
            string id = rows[index]._id;
            return history.Contains(id) ? ListViewSongRankControllerStatus.Bragged
                : bragable.Contains(id) ? ListViewSongRankControllerStatus.BragAble
                : ListViewSongRankControllerStatus.Score;
        }

        if (index < player) return ListViewSongRankControllerStatus.Score;

        int own = rows[player].songScore;
        bool beatenSomeone = rows.Any(row => (bragable.Contains(row._id) || history.Contains(row._id)) && row.songScore <= own);
        return beatenSomeone ? ListViewSongRankControllerStatus.UpTrend : ListViewSongRankControllerStatus.Score;
    }

    private void InitListView()
    {
        if (datasToShow.Length == 0 && Player.curResUserData is { } own)
        {
            own.songScore = 0;
            datasToShow = [own];
        }

        userIndex = Math.Max(0, Array.FindIndex(datasToShow, row => row._id == Player.UserID));
        var mine = datasToShow.Length > 0 ? datasToShow[userIndex] : null;
        brag_history = mine?.brag_history ?? [];
        bragable = mine?.bragable ?? [];
        for (int i = 0; i < datasToShow.Length; i++) GetButtonStatus(i);

        listView.Tall(ListHeight(datasToShow.Length));
        if (!isLoopListViewInit)
        {
            isLoopListViewInit = true;
            list.Bind(datasToShow.Length, OnGetItemFriendsByIndex);
        }
        else
        {
            list.SetCount(datasToShow.Length, toStart: true);
        }

        list.ScrollToIndex(Math.Max(userIndex - 1, 0));
        rising?.Stop();
        StopRising();
        if (datasToShow.Length > 1 && firstShow && bragable.Length > 0 && lowRankUserIndex > userIndex) rising = StartRoutine(PlayAnim());
        CheckShowPopupAddFriend();
    }

    private Node? OnGetItemFriendsByIndex(int index)
    {
        if (index < 0 || index >= datasToShow.Length) return null;
        var row = list.Take<ListViewSongRankController>(ListViewSongRankController.Row.Name);
        var record = datasToShow[index];
        record.isRankFriend = true;
        record.rankIndex = index + 1;
        row.Body.LocalPosition = Vector3.Zero;
        row.Body.Active = true;
        row.SetData(record, GetButtonStatus(index));
        return row.Node;
    }

    private void CheckShowPopupAddFriend() => popupNotiAddFriend.Active = datasToShow.Length < 2;

    private void ApplyColorBg()
    {
        if (GSystem.instance.sessionSongData is not { } session) return;
        if (ResourceControl.GetColorByName(session.songCover)?.colors is not [var first, var second, var third, ..]) return;
        gradient3Colors.Gradient = new Fill(BottomLeft: Deep(third), BottomRight: Deep(third), TopRight: Deep(second), TopLeft: Deep(first));

        static Color Deep(Color color) => Color.Lerp(color, Palette.Ink, 0.35f + (0.25f * color.ToHsv().Value));
    }
}
