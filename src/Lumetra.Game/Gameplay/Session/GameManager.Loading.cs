/*
 * Loads a song and carries it to the point where it can be started. OnCreate sets off Load, which
 * resets the state and builds the scenery while chart and music are fetched. Prepare brings the
 * two together and runs FollowChart, SetUpSong and Open in that order, with a frame between them.
 * The scene may be destroyed during any wait, so isDestroying is tested before the work goes on.
 * Missing content or an exception leads to OfferRetry, whose callback runs OnCreate again.
 */
using Tarnel7.ContentLoader;
using PvPBattleGameManager = PVPMODE.PvPBattleGameManager;

namespace Zarvo;

public partial class GameManager
{
    private const string DefaultTheme = "scifi_v";
    private const float WarmupTime = 1;

    /// <summary>
    /// The card over the road comes up while the loading screen is still fading: the start takes it away again, and a
    /// player may start as soon as the road shows.
    /// </summary>
    private const float WidgetDelay = 0.5f;

    /// <summary>
    /// The colour control has to be in place before this runs, because the road's palettes and the
    /// first colour update go through it. Without one, the pools are still defined.
    /// </summary>
    public override void InitPool(string themeName)
    {
        Log.Info($"InitPool: {themeName}");
        ThemeAsset = GameDatabaseService.Instance.ThemeAssetCollection.GetThemeAssetByName(themeName);
        foreach (var (template, count) in ThemeAsset.notePools) noteGenerator.pools.Define(template, count);
        environmentHolder.roadVisualChanger?.ApplyPaletesOnTheme(themeColorChangeConrtrol);
        themeColorChangeConrtrol?.UpdateColor();
    }

    protected override void OnCreate()
    {
        Frame.PlacingAhead += PlaceAhead;
        // Nobody waits for this task, so Load has to report a failed song itself.
        Load().Forget();
    }

    /// <summary>
    /// Called from SetUpSong once lastNoteTime is known; an override can rely on that, but not on
    /// the progress bar, which is set up afterwards.
    /// </summary>
    protected virtual void InitScore(ContentData chart) => scoreController.Init(chart, lastNoteTime, this);

    private async Task Load()
    {
        Instance = this;
        Input.MultiTouch = true;
        Screens.SetEnableGlow(false);
        AudioSessionSetter.SetAudioSessionPlayback();
        gamePlayMode = GSystem.instance.CurrentPlayMode;
        var loadingScreen = Screens.ShowAGetGUI(GUIName.GUI_UILoading) as UILoading;
        try
        {
            WarmupObjects.instance?.ActiveWarmup(true);
            if (Screens.IsShowed(GUIName.GUI_UIReplay)) Screens.HideGUI(GUIName.GUI_UIReplay);
            DoReset();

            // The scenery needs nothing of the chart or the music, so it is built while they are fetched.
            var song = GSystem.instance.sessionSongData!;
            var scenery = LoadScenery(song);
            var (_, chart, music) = await levelLoader.GetContentDataAsync();
            if (isDestroying) return;
            StorageReactive.ClearAllCache();
            if (chart is not null && music is not null)
            {
                // Awaited inside the try, so that a failure in the scenery or the set-up also ends
                // in the retry offer.
                await Prepare(chart, music, song, scenery);
                return;
            }

            // A retry builds the scenery anew, so this one is finished first; should it fail, that is what is logged.
            await scenery;
            if (!isDestroying) OfferRetry(loadingScreen);
        }
        catch (Exception exception)
        {
            // What was awaited may have lost its scene; then there is nobody left to tell.
            if (isDestroying) return;
            Log.Error($"[GameManager] Cannot load the song: {exception}");
            OfferRetry(loadingScreen);
        }
    }

    /// <summary>
    /// If the screen shown was not a UILoading there is nowhere to put the offer, and nothing
    /// happens.
    /// </summary>
    private void OfferRetry(UILoading? loadingScreen) => loadingScreen?.ShowRetryContent(() =>
    {
        Log.Error("Retry Callback");
        OnCreate();
    });

    /// <summary>
    /// Clears what an earlier attempt may have left, before any content arrives.
    /// </summary>
    private void DoReset()
    {
        PreviewSongManager.Instance.PauseCurPreviewSong();
        (playTime, playTimeInCurrentLoop, speedScale, lastTimePlayStageSFX) = (0, 0, 1, 0);
        (Tuning.OFFSET_START_ROAD, Tuning.PLAYER_TIME_PLUS_OFFSET_START_ROAD) = (offsetStart, 0);
        RoadTime = SongTime;
        // Each lane needs its entry even while empty: UpdateNoteableHit looks lanes up by key, and
        // a dictionary throws for a key it lacks.
        for (int i = 0; i < TotalLanes; i++) touchableNotes[Lanes.At(i)] = null;
        itemLose = null;
        itemStarts.Clear();
        reviveFromTutorial = hasStart = isEnding = false;
        reviveCount = customKorvexCoin = 0;
        tutorialUI.Node.Active = true;
        tutorialUI.Hide();
        tutorialUI.HideMask(force: true);
        winnerAnimation?.Node.Active = false;
    }

    private async Task Prepare(ContentData chart, SoundClip music, SongDataData song, Task loadingScenery)
    {
        vFXTracker?.DoInit(chart.visualizeMidi);
        player.Init(this);
        currentSpeed = song.speed;
        // FollowChart reads the current theme and special scene, so the scenery must be finished
        // by then.
        await loadingScenery;
        if (isDestroying) return;

        FollowChart(chart, song);
        await Wait.NextFrame.AsTask();
        if (isDestroying) return;

        SetUpSong(chart, music, song);
        await Wait.NextFrame.AsTask();
        if (!isDestroying) Open(chart);
    }

    /// <summary>
    /// The order matters: the colour control is taken from the loaded theme first, because InitPool
    /// colours the road through it and LoadSpecialScene hands it the special scene.
    /// </summary>
    private async Task LoadScenery(SongDataData song)
    {
        // A table row may leave the theme out altogether; the song is then played in the default one.
        bool hasTheme = !string.IsNullOrWhiteSpace(song.theme);
        // A theme made up of spaces counts as none, just as null does.
        await environmentHolder.LoadThemeAsync(hasTheme ? song.theme : DefaultTheme);
        if (isDestroying) return;

        if (environmentHolder.currentTheme is { } theme) themeColorChangeConrtrol = theme.Get<ThemeControllerBase>();
        else Log.Info("environmentHolder.currentTheme is NULL!");
        InitPool(hasTheme ? song.theme : "");
        if (song.specialScene.Length > 0) await LoadSpecialScene(song.specialScene);
    }

    /// <summary>Hands the scenery what the chart says of it.</summary>
    private void FollowChart(ContentData chart, SongDataData song)
    {
        if (environmentHolder.currentSpecialScene is not null)
        {
            vFXTracker?.specialSceneSystem = new SpecialSceneSystem(chart.specialSceneNotes);
        }

        perfectLine.Init();
        if (themeColorChangeConrtrol is null) return;
        vFXTracker?.visualizeStreakSystem = new VisualizeStreakSystem(song.difficulty, vFXTracker.visualizeStreakConfig);
    }

    private async Task LoadSpecialScene(string name)
    {
        await environmentHolder.LoadSpecialSceneAsync(name);
        if (isDestroying) return;

        // A special scene that did not load is only logged, and the song goes on without it.
        if (environmentHolder.currentSpecialScene is not { } scene)
        {
            Log.Info($"environmentHolder.currentSpecialScene is NULL! -> {name}");
            return;
        }

        specialScene = scene.Get<SpecialScene>();
        themeColorChangeConrtrol?.SetSpecialScene(specialScene);
    }

    /// <summary>
    /// Sets up all that runs on the chart and the music. The duration must be known before the
    /// speed system is made, and lastNoteTime before the score and the progress bar are.
    /// </summary>
    private void SetUpSong(ContentData chart, SoundClip music, SongDataData song)
    {
        (clip, duration) = (music, music.Length);
        speedSystem = new SpeedSystem(song.SpeedSettings, chart.stageChangeTime, song.speed, duration, changeDuration: 0);
        noteGenerator.Init(chart, this);
        // Removing first keeps the handler from being attached twice when a retry comes through
        // here again; removing one that is not attached does nothing.
        noteGenerator.OnItemCreated -= OnItemCreated;
        noteGenerator.OnItemCreated += OnItemCreated;
        // The latest end counts, not the last note in the list: a long note that ends at 63 s
        // outlasts a later one that ends at 60 s. A chart without notes throws here, and Load then
        // offers a retry.
        lastNoteTime = baseLastNoteTime = chart.notes.Max(note => note.timeEnd);
        Log.Info($"lastNoteTime: {lastNoteTime}");
        Player.OnPlayerAction -= OnPlayerAction;
        Player.OnPlayerAction += OnPlayerAction;

        mainGameAudio.OnInitial();
        mainGameAudio.InitClip(music, song.linkMP3);
        // The clip is set going at volume 0, so it runs unheard while loading finishes. That is
        // why IsMusicTheClock also asks for audioStarted.
        mainGameAudio.SetVolume(0);
        mainGameAudio.Play();
        audioReactManager?.Init();
        beatSyncController?.Init(chart.notes, chart.BPM, mainGameAudio.GetClipLength, chart.firstBeat);
        if (PvPBattleGameManager.isPlayingPvPBattle) JoinBattle();

        InitScore(chart);
        stageProgressBar.Init(chart, lastNoteTime);
        WorldBend.Size = WorldBend.Size with { Y = Tuning.CURVED_WORLD_VALUE };
        Tuning.BALL_LIGHTNING_DASH_SPEED = CurrentSpeedScale;
        warmupObject?.Active = false;
        cameraController.Init();
    }

    private void Open(ContentData chart)
    {
        GameState = GameState.READY;
        AnalyticHelper.LogFNSongAP();
        PreviewSongManager.Instance.StopCurPreviewSong();

        // Loading leaves much garbage, and this is the last still and silent moment before the song.
        App.ReleaseMemory();
        StartGame(chart);
        // In a battle the loading screen stays up until the room starts, when OnStartPvPBattle or
        // SitOut hides it.
        if (!PvPBattleGameManager.isPlayingPvPBattle) Screens.HideGUI(GUIName.GUI_UILoading);
        HideWidgets();
        // A battle gets no card. Otherwise ShowWidget comes half a second later and checks the
        // state again, since much can happen in between.
        if (IsBattleMode) ReportReady(chart);
        else Tweens.After(WidgetDelay, ShowWidget, this);
        Tweens.After(WarmupTime, () => WarmupObjects.instance?.ActiveWarmup(false), this);
    }

    private void ShowWidget()
    {
        if (gameState != GameState.READY && prevGameState != GameState.READY) return;
        if (UIHome.Instance is null && UIHomeLite.Instance is null) return;
        // At most one card is shown: a challenge comes before the daily shuffle, and that before
        // the friends' scores, which need at least two entries.
        if (GSystem.instance.revengeData is { } challenge)
        {
            uIChallenger?.SetData(challenge);
            uIChallenger?.Node.Active = true;
        }
        else if (DailyShuffleController.isPlayingDailyShuffle)
        {
            uIDailyShuffleInGame?.Node.Active = true;
        }
        else if (GSystem.instance.userData.songRankFriends is { Length: >= 2 })
        {
            uIFriendsScoreInGame?.Node.Active = true;
        }
    }

    private void HideWidgets()
    {
        uIFriendsScoreInGame?.Node.Active = false;
        uIChallenger?.Node.Active = false;
        uIDailyShuffleInGame?.Node.Active = false;
    }
}
