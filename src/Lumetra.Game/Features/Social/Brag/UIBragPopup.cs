using System.Globalization;
using com.quillon.leaderboard;

namespace Zarvo;

/// <summary>
/// Tells a beaten friend about it: the player picks an emote and sends the song and the score, or, after a won revenge,
/// the new score against the friend's and the emote of the brag being answered.
/// </summary>
public sealed partial class UIBragPopup : GUIBase
{
    private bool isRenvenge;
    private int newUserScore;
    private Action? braggedCallback;
    private bool revengeUnsent;
    private UserResData? profile;
    private readonly List<EmoteItemView> listEmotes = [];

    public string currentEmoteId { get; private set; } = "";

    internal IReadOnlyList<EmoteItemView> Emotes => listEmotes;

    private static UserData Player => GSystem.instance.userData;

    public override bool Show(params object?[] parameter)
    {
        SetActiveSendButton(false);
        profile = parameter.At<UserResData>(0);
        braggedCallback = parameter.At<Action>(1);
        isRenvenge = parameter.At<object>(2) is true;
        newUserScore = parameter.At<object>(3) is int score ? score : 0;
        revengeUnsent = isRenvenge;

        titleText.Text = string.Format(CultureInfo.InvariantCulture, "BRAG TO\n<size=\"75\"><b>{0}</b></size>", Markup.Plain(profile?.name ?? ""));
        contentText.Text = string.Format(
            CultureInfo.InvariantCulture, "I have beaten your score on:\n<b>{0}</b>", Markup.Plain(GSystem.instance.SessionSongData?.songName ?? ""));

        emoteEmpty.Active = true;
        InitEmoteList();
        return base.Show(parameter);
    }

    /// <summary>
    /// A revenge brag closed unsent still leads on to the run's results: the head-to-head screen has gone, and nothing
    /// else would end the run.
    /// </summary>
    public override void Hide(params object?[] parameter)
    {
        var leadOn = revengeUnsent && !IsDismissed ? braggedCallback : null;
        revengeUnsent = false;
        base.Hide(parameter);
        leadOn?.Invoke();
    }

    public void InitEmoteList()
    {
        var taken = GameDatabaseService.Instance.GetShopDataByType(SkinType.Emote).Where(Player.MayUse).Select(item => item.Id).ToList();
        if (taken.Count == 0) return;

        listEmotes.Clear();
        emoteHolder.DestroyChildren();
        foreach (string id in taken)
        {
            var cell = EmoteCell.Spawn(emoteHolder);
            cell.Active = true;
            var view = cell.Require<EmoteItemView>();
            view.InitEmote(id, CellEmoteScale, isClickable: true, OnSelectEmote);
            listEmotes.Add(view);
        }
    }

    public void OnSelectEmote(string id)
    {
        if (id.Length == 0) return;
        currentEmoteId = id;
        SetActiveSendButton(true);
        emoteEmpty.Active = false;
        emoteSelected.InitEmote(id, 0.5f, isClickable: false);
        foreach (var cell in listEmotes) cell.UnselectEmote();
    }

    public void OnClickSendButton()
    {
        if (currentEmoteId.Length == 0 || profile is not { } friend || GSystem.instance.SessionSongData is not { } song) return;
        GUIManager.instance.ShowGUI(GUIName.GUI_UILoadingOverlay);
        int best = Player.GetSessionData(song.ID)?.bestScore ?? 0;
        bool revenge = isRenvenge;
        var callback = braggedCallback;
        if (revenge)
        {
            revengeUnsent = false;
            var answered = GSystem.instance.revengeData;
            LeaderBoardManager.Instance.PostRevengeBragFriend(
                Player.UserID, song.ID, newUserScore, answered?.friendScore ?? 0, friend._id, currentEmoteId, answered?.content ?? "",
                reply => AfterSend(reply, song, revenge, callback));
        }
        else
        {
            LeaderBoardManager.Instance.PostBragFriend(Player.UserID, song.ID, best, friend._id, currentEmoteId, reply => AfterSend(reply, song, revenge, callback));
        }

        Hide();
    }

    /// <summary>Judges a send's reply; only a reply that carries the brag counts.</summary>
    public bool BragCompleted(ResponseData? reply)
    {
        GUIManager.instance.HideGUI(GUIName.GUI_UILoadingOverlay);
        if (reply is null)
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "UserID {0} does not exist", Player.UserID));
            return false;
        }

        if (reply.error is { } error)
        {
            Log.Error("PostBragFriend error: " + error.error);
            return false;
        }

        if (string.IsNullOrEmpty(reply.data))
        {
            Log.Error(string.Format(CultureInfo.InvariantCulture, "UserID {0} does not exist", Player.UserID));
            return false;
        }

        GUIManager.instance.ShowGUI(GUIName.GUI_UIMessagePopup, new UIMessagePopup.Data
        {
            message = "BRAG SENT!",
            autoHideTime = 1,
            OnClose = () => GUIManager.instance.HideGUI(GUIName.GUI_UILoadingOverlay),
        });
        return true;
    }

    public void SetActiveSendButton(bool active) => sendButton.Interactable = active;

    /// <summary>
    /// A revenge brag's callback leads on to the run's results, so it runs whatever the reply: the head-to-head screen
    /// has gone, and the player would otherwise be left with nothing on the screen.
    /// </summary>
    private void AfterSend(ResponseData reply, SongDataData song, bool revenge, Action? callback)
    {
        if (!BragCompleted(reply))
        {
            if (revenge) callback?.Invoke();
            return;
        }

        if (!revenge) MessageBus.Annouce(new Message(MessageBusType.REQUEST_SONG_RANK, new MessageGetSongRank(song, force: true)));
        callback?.Invoke();
    }
}

public sealed class UIBragPopupHandler : GUIHandlerBase<UIBragPopup>;
