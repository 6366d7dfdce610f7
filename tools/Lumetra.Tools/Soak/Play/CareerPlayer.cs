namespace Lumetra.Tools;

/// <summary>
/// A sensible player who pays no money and watches no video by choice: takes the free gems, keeps a case unlocking, plays
/// every new song up to that many stars, and spends gems only when full cases are in the way.
/// </summary>
internal sealed class CareerPlayer
{
    private const int MostTurns = 400;

    /// <summary>The level that opens the friends' hub, from which the player takes a friend and brags to them once.</summary>
    private const int SocialLevel = 5;

    private const string FriendName = "RivalFox";

    /// <summary>Seconds that this player would sooner wait than pay for.</summary>
    private const double ShortWait = 60;

    /// <summary>Seconds for which this player would not leave the cases full, even with songs to play meanwhile.</summary>
    private const double LongWait = 600;

    /// <summary>The boxes that give songs of a genre or difficulty; a wishlist box gives only so many.</summary>
    private static readonly ESongCardType[] Boxes = [.. Enum.GetValues<ESongCardType>().Where(type => type != ESongCardType.Wishlist)];

    private readonly Driver game;
    private readonly CareerDiary diary;
    private readonly Auditor auditor;
    private readonly Homing homing;
    private readonly int stars;
    private double lastLook;

    public CareerPlayer(Driver game, Random random, CareerDiary diary, int stars)
    {
        (this.game, this.diary, this.stars) = (game, diary, stars);
        auditor = new Auditor(diary.Holdings);
        homing = new Homing(game, random, auditor);
    }

    private static UserData Player => GSystem.instance.userData;

    private static SongDatabase Catalogue => SongDatabase.Current;

    private static SongCaseData? Unlocking => Player.lstSongCase.Find(slot => slot.State == ESongCaseState.Unlocking);

    public void Begin(string tutorial)
    {
        game.AnswerSurvey();
        game.StartTutorial(tutorial);
        game.PlayToResult();
        diary.Plays++;
    }

    public void PlayUntil(Func<bool> isDone)
    {
        for (int turns = 0; ; turns++)
        {
            homing.GoHome();
            TakeStock();
            if (isDone()) return;

            // What the caller did between turns may have taken the clock past the turn of the day: the books of the turn
            // open on what the game offers as it begins.
            auditor.Check();
            if (!diary.HasBragged && Player.GetUserLevel() >= SocialLevel) BefriendAndBrag();
            if (turns == MostTurns) throw DeadEnd($"{MostTurns} turns did not get there");
            TakeTurn();
        }
    }

    public void WinEverySong()
    {
        PlayUntil(() => Catalogue.IsUnlockedAll);
        diary.Write("every song", auditor.Last);
    }

    private static int SlotThatIs(ESongCaseState state) => Player.lstSongCase.FindIndex(slot => slot.State == state);

    private static SongDataData? LeastPlayed(IEnumerable<SongDataData> songs) => songs.MinBy(song => Player.GetPlayCountBySongID(song.ID));

    private static bool IsWorthPaying(double wait) =>
        Unlocking is { } songCase && SongCaseController.SecondsLeft(songCase) > wait && Player.curDiamond >= songCase.diamond;

    private InvalidOperationException DeadEnd(string what) => new(
        $"""
        Dead end at level {diary.Level}: {what}. {auditor.Last}
        To be won: {string.Join(", ", Catalogue.AvailableSongs.Select(song => $"{song.songName} ({song.genre})"))}
        Cases: {string.Join(", ", Player.lstSongCase.Select(slot => slot.State))}
        Cards: {string.Join(", ", Player.lstSongCard.Select(held => $"{held.collectAmount} {held.songCardType}"))}
        {string.Join('\n', diary.Lines)}
        {game.Describe()}
        """);

    private void TakeStock()
    {
        auditor.Check();
        if (Catalogue.AvailableSongs.Find(song => !Boxes.Any(box => SongDatabase.IsOfType(song, box))) is { } unreached)
        {
            throw DeadEnd($"no box gives {unreached.songName} ({unreached.genre}), which cases will wait for once it is the last");
        }

        diary.Holdings = auditor.Last;
        diary.Elapsed += TimeSpan.FromSeconds(Time.Real - lastLook);
        lastLook = Time.Real;
        if (Player.GetUserLevel() > diary.Level) diary.Write($"level {diary.Level = Player.GetUserLevel()}", auditor.Last);
    }

    private void TakeTurn()
    {
        bool areCardsOfUse = SongCardController.Instance.TypeCount > 0;
        var toMaster = LeastPlayed(Catalogue.UnlockedSongs.Where(song => Player.GetStarOfThisSong(song.ID) < stars));

        if (areCardsOfUse && SlotThatIs(ESongCaseState.Unlocked) is >= 0 and var unlocked) game.TapCase(unlocked);
        else if (areCardsOfUse && SlotThatIs(ESongCaseState.Ready) is >= 0 and var ready) game.TapCase(ready);
        else if (Player.GetUserLevel() > 0 && GSystem.instance.dailyBonusSystem.GetReward() == DailyBonusSystem.BonusType.FREE)
            TakeFreeGems();
        else if (PlayGate.AreSlotsFull && IsWorthPaying(LongWait)) OpenNow();
        else if (toMaster is not null && PlayGate.IsOpen) Play(toMaster);
        else if (toMaster is not null && Player.curDiamond >= GSystem.Config.offerPlayConfig!.diamondPrice) BuyUnlimitedPlay();
        else if (Catalogue.AvailableSongs.Count == 0 && toMaster is null) throw DeadEnd("no song is left to win a star from");
        else if (!PlayGate.AreSlotsFull) Replay();
        else if (IsWorthPaying(ShortWait)) OpenNow();
        else if (Unlocking is { } songCase) WaitFor(songCase);
        else throw DeadEnd("the cases are full, and none can be unlocked");
    }

    /// <summary>
    /// Another player, whose best on the player's most played song is lower, asks to be a friend; the player accepts in
    /// the hub, then brags about the song from its ranking.
    /// </summary>
    private void BefriendAndBrag()
    {
        if (Player.UserID.Length == 0) throw DeadEnd("the player never became a user of the game server, and has no hub");
        var song = Catalogue.UnlockedSongs.MaxBy(song => Player.GetScoreFromSong(song.ID))!;
        var made = game.Post(
            "createUser",
            new { name = FriendName, level = SocialLevel, countryCode = "US", bestScoreData = new[] { new { songID = song.ID, score = 1 } } });
        game.Post("addFriend", new { userID = (string)made["_id"]!, friendID = Player.UserID }, (string)made["token"]!);

        game.Tap("Hub");
        game.WaitFor(GUIName.GUI_UIHub);
        game.WaitForText("sent you a friend request to you");
        game.Tap("Accept");
        game.WaitForText(FriendName);
        homing.GoHome();

        Choose(song);
        game.Tap("Song rank");
        game.WaitFor(GUIName.GUI_UISongRank);
        game.WaitForText(FriendName);
        game.Tap("BRAG");
        game.WaitFor(GUIName.GUI_UIBragPopup);
        game.Tap("Emote");
        game.Tap("SEND");
        game.WaitForText("BRAG SENT!");
        homing.GoHome();
        diary.HasBragged = true;
        diary.Write($"a friend and a brag about {song.songName}", auditor.Last);
    }

    private void TakeFreeGems()
    {
        game.OpenShop();
        game.ScrollTo("CLAIM");
        game.Tap("CLAIM");
    }

    private void BuyUnlimitedPlay()
    {
        game.Tap("PLAY");
        game.Tap("GO UNLIMITED");
    }

    private void OpenNow()
    {
        game.TapCase(SlotThatIs(ESongCaseState.Unlocking));
        game.Tap("OPEN NOW");
    }

    private void WaitFor(SongCaseData songCase)
    {
        diary.Waits.Add(TimeSpan.FromSeconds(Math.Max(0, SongCaseController.SecondsLeft(songCase))));
        game.StayAway(diary.Waits[^1]);
        game.WaitUntil(() => songCase.State == ESongCaseState.Unlocked, 5);
    }

    private void Replay()
    {
        diary.Replays++;
        Play(LeastPlayed(Catalogue.UnlockedSongs)!);
    }

    /// <summary>Makes the song the one that home shows, from its row in the collection.</summary>
    private void Choose(SongDataData song)
    {
        if (GSystem.instance.sessionSongData == song) return;
        game.OpenCollection();
        game.Wheel(100);
        game.Wait(0.5);
        game.TapInRow(song.ID, "Play");
        homing.GoHome();
    }

    private void Play(SongDataData song)
    {
        Choose(song);
        game.Tap("PLAY");
        Perform(song);
        diary.Plays++;
    }

    /// <summary>A player of fewer than all stars is off the beat at the first try, and lets a song go before it gives one more.</summary>
    private void Perform(SongDataData song)
    {
        const double OffBeat = 0.1, Margin = 1.1;

        bool isFirstTry = Player.GetPlayCountBySongID(song.ID) == 0;
        new Performer(game)
        {
            Shift = note => stars == Grade.AllStars ? 0
                : ScoreController.CalScoreToStar((int)(Songs.Scorer.Score * Margin), song.difficulty) > stars ? null
                : isFirstTry && note.noteOrder % 3 == 0 ? OffBeat : 0,
            FrameTime = () => SlowFrames.Length,
        }.Play();
    }
}
