using System.Globalization;
using PVPMODE;

namespace Zarvo;

/// <summary>
/// The search for a battle: the player's character, the time spent, the players found out of those needed, and a way
/// out. When the battle is found it turns to the battle's song.
/// </summary>
public sealed partial class UIFindMatch : GUIBase
{
    public const string FindingMatchText = "FINDING MATCH";
    public const string MatchFoundText = "MATCH FOUND";

    /// <summary>The counter of players is brought up to date once in so many frames.</summary>
    public const int CounterFrames = 10;

    private Label statusText = null!;
    private Label timeText = null!;
    private Label playersCounterText = null!;
    private Node searchBackground = null!;
    private Node songCoverAnimation = null!;
    private Node closeButton = null!;
    private Node characterParent = null!;
    private CharacterRotate characterRotateControl = null!;
    private Routine? counting;
    private Routine? loading;

    /// <summary>The card that reveals the battle's song; the battle waits until it has been seen.</summary>
    public BGSongChallenge songCard { get; private set; } = null!;

    public CharacterRenderer? character { get; private set; }

    /// <summary>The close action the search was shown with.</summary>
    public Action? stopFindMatch { get; private set; }

    /// <summary>The battle's song, given by the battle as it is found.</summary>
    public SongDataData? songChallenge { get; set; }

    public bool isFindingMatch { get; set; }

    public bool isPlayedSFXFoundMatch { get; private set; }

    public FindMatchStatus status { get; private set; }

    /// <summary>The seconds that the counter shows next.</summary>
    public int elapsedSeconds { get; private set; }

    private static LobbyController? Lobby => LobbyController.instance.OrNull();

    public override bool Show(params object?[] parameter)
    {
        playersCounterText.Text = "";
        isFindingMatch = true;
        isPlayedSFXFoundMatch = false;
        closeButton.Active = true;
        if (parameter.FirstOrDefault() is Data data)
        {
            stopFindMatch = data.OnClose;
            SetStatus(FindMatchStatus.FindingMatch);
            counting?.Stop();
            counting = StartRoutine(SetTimeText(0));
            songCard.needToShowSongEffect = true;

            // The screen outlives a search: the last battle's song must not stand in for this search's view.
            SetupFindMatchUI(isSearching: true);
        }

        LoadCharacter();
        PlayBGMMusic();
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        SoundManager.instance.ResumeSound(GSystem.BACKGROUND_SOUND_CHANNEL);
        base.Hide(parameter);
    }

    /// <summary>The back key closes the search while it can still be closed.</summary>
    public override void OnBackKeyAndroid()
    {
        if (closeButton.Active) OnButtonCloseClicked();
    }

    /// <summary>Turns to the song once the battle has cleared <see cref="isFindingMatch"/>.</summary>
    public void OnMatchFound()
    {
        if (isFindingMatch) return;
        SetupFindMatchUI(isFindingMatch);
        StopAllRoutines();
        (counting, loading) = (null, null);
    }

    /// <summary>The close button: the search ends, and its sounds with it.</summary>
    public void OnButtonCloseClicked()
    {
        stopFindMatch?.Invoke();
        WwiseSystem.StopAllSFXClip();
        Hide();
    }

    /// <summary>Another value leaves the text as it is.</summary>
    public void SetStatus(FindMatchStatus findMatchStatus)
    {
        string? text = findMatchStatus switch
        {
            FindMatchStatus.FindingMatch => FindingMatchText,
            FindMatchStatus.MatchFound => MatchFoundText,
            _ => null,
        };
        if (text is null) return;
        status = findMatchStatus;
        statusText.Text = text;
    }

    /// <summary>Counts the seconds of the search, as minutes and seconds within the hour.</summary>
    public IEnumerable<Wait> SetTimeText(int seconds)
    {
        for (elapsedSeconds = seconds; ; elapsedSeconds++)
        {
            timeText.Text = TimeText(elapsedSeconds);
            yield return Wait.Seconds(1);
        }
    }

    public static string TimeText(int seconds)
    {
        var time = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", time.Minutes, time.Seconds);
    }

    /// <summary>The search's background and character while searching; else the song's card and its entrance.</summary>
    public void SetupFindMatchUI(bool isSearching)
    {
        searchBackground.OrNull()?.Active = isSearching;
        characterParent.OrNull()?.Active = isSearching;
        songCard.OrNull()?.Node.Active = !isSearching;
        songCoverAnimation.OrNull()?.Active = !isSearching;
    }

    /// <summary>The counter of players found out of those needed; the close button goes once they are all there.</summary>
    public void UpdatePlayerReady()
    {
        int ready = Lobby?.playerReadyCount ?? 0, needed = Lobby?.totalPlayers ?? 0;
        bool complete = needed > 0 && ready >= needed;
        if (needed <= 0) playersCounterText.Text = "";
        else playersCounterText.Text = string.Format(CultureInfo.InvariantCulture, "{0:D2}/{1:D2}", Math.Min(ready, needed), needed);

        if (complete && !isPlayedSFXFoundMatch)
        {
            isPlayedSFXFoundMatch = true;
            WwiseSystem.PlayOneShot(SFXEventName.PVP_FINDMATCH_SUCCESFUL);
        }

        closeButton.Active = !complete;
        SetStatus(complete ? FindMatchStatus.MatchFound : FindMatchStatus.FindingMatch);
    }

    /// <summary>The equipped character; one without a shop record, a skin or a model shows none.</summary>
    public void LoadCharacter()
    {
        var items = GameDatabaseService.Instance;
        string id = GSystem.instance.userData.currentCharacterId;
        if (items.GetShopData(id) is not { } record || items.Get(record.Id) is not { } skin) return;
        loading?.Stop();
        loading = StartRoutine(Load(skin));
    }

    public void PlayBGMMusic()
    {
        SoundManager.instance.StopSound(GSystem.BACKGROUND_SOUND_CHANNEL);
        WwiseSystem.PlayOneShot(SFXEventName.PVP_BGM);
    }

    public void StopBGMMusic() => WwiseSystem.StopEvent(SFXEventName.PVP_BGM);

    protected override void OnUpdate()
    {
        if (isFindingMatch && Time.Frame % CounterFrames == 0) UpdatePlayerReady();
        base.OnUpdate();
    }

    private IEnumerable<Wait> Load(ItemSkin skin)
    {
        Template? model = null;
        if (skin.modelPath.Length > 0)
        {
            bool arrived = false;
            skin.LoadAsyncAsset(loaded => (model, arrived) = (loaded, true));
            while (!arrived) yield return Wait.NextFrame;
        }

        if (model is null) yield break;
        character.OrNull()?.Node.Destroy();
        var node = model.Spawn(characterParent);
        node.SetLayerDeep(Layers.UIChar);
        character = node.Get<CharacterRenderer>();
        characterRotateControl.characterRenderer = character;
        node.Active = true;
        character?.ActiveGlowUI();
        character?.animator?.Play(CharacterMoves.IdleFindMatch);
        SetupFindMatchUI(isFindingMatch);
    }

    public sealed class Data
    {
        public Action? OnClose;
    }
}

public enum FindMatchStatus
{
    FindingMatch = 0,
    MatchFound = 1,
}

public sealed class UIFindMatchHandler : GUIHandlerBase<UIFindMatch>;
