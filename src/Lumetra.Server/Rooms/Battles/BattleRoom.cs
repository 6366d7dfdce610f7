using System.Text.Json;

namespace Lumetra.Server.Rooms.Battles;

/// <summary>
/// One battle: the players the lobby sent and the bots that fill the other seats play one song together. The room
/// keeps the standings in order of score, shows who has dropped out (leavers too), and ends the battle with its
/// winner once at most one player still plays or the song is long over.
/// </summary>
public sealed class BattleRoom : Room
{
    /// <summary>
    /// How far a game's song may run ahead of the battle's clock: its countdown starts when the state reaches it, and
    /// its clock is its own.
    /// </summary>
    public static readonly TimeSpan Lead = TimeSpan.FromSeconds(2);

    private static readonly string[] BotNames =
    [
        "Mira", "Tobias", "Kenji", "Lena", "Oskar", "Priya", "Diego", "Hana", "Felix", "Zoe", "Ravi", "Ines", "Jonas",
        "Aiko", "Marco", "Nadia", "Elif", "Sven", "Yara", "Theo", "Lucia", "Omar", "Greta", "Kai",
    ];

    private readonly BattleBook book;
    private readonly BattleSettings settings;
    private readonly IBattleSongs songs;
    private readonly BattleState state = new();
    private readonly List<Bot> bots = [];
    private readonly HashSet<string> expected = new(StringComparer.Ordinal);

    /// <summary>Who was playing as the battle started: only one of them can win it.</summary>
    private readonly HashSet<string> started = new(StringComparer.Ordinal);
    private Random random = new();
    private BattleSong? song;
    private IDisposable? timer;
    private DateTimeOffset playing;
    private DateTimeOffset waitingSince;

    public BattleRoom(BattleBook book, BattleSettings settings, IBattleSongs songs)
    {
        this.book = book;
        this.settings = settings;
        this.songs = songs;
        IsLocked = true;
        State = state;
    }

    public override Task OnCreate(JsonElement options)
    {
        string? ticket = options.ValueKind == JsonValueKind.Object && options.TryGetProperty("ticket", out var given) && given.ValueKind == JsonValueKind.String
            ? given.GetString()
            : null;
        var seated = book.Take(ticket) ?? throw new RoomRefusal("A battle is only found through the lobby.");
        random = settings.Seed is { } seed ? new Random(seed) : new Random();
        song = songs.Pick(random) ?? throw new RoomRefusal("There is no song to battle to.");
        foreach (var player in seated)
        {
            var seat = player.Copy();
            seat.SessionId = "";
            seat.Connected = false;
            seat.Score = 0;
            seat.PlayerState = PlayerStates.None;
            state.Players.Add(seat);
            expected.Add(seat.UserId);
        }

        MaxClients = expected.Count;
        var names = BotNames.OrderBy(_ => random.Next()).ToList();
        for (int i = 0; state.Players.Count < settings.Seats; i++)
        {
            var bot = new Bot(new BattlePlayer
            {
                UserId = $"bot-{i + 1}",
                Name = names[i % names.Count],
                Connected = true,
                PlayerState = PlayerStates.None,
                IsTourPassPremium = random.Next(4) == 0,
            },
                Skill: 0.72 + (random.NextDouble() * 0.27),
                ReadyAfter: TimeSpan.FromSeconds(0.5 + (random.NextDouble() * 2)),
                Dice: new Random(random.Next()));
            bots.Add(bot);
            state.Players.Add(bot.Player);
        }

        timer = Schedule(settings.JoinWithin, Wait);
        return Task.CompletedTask;
    }

    public override Task OnJoin(RoomClient client, JsonElement options)
    {
        var seat = state.Players.FirstOrDefault(player => player.UserId == client.UserId && expected.Contains(player.UserId));
        if (seat is null || seat.Connected || state.GameState != GameStates.None) throw new RoomRefusal("You have no seat in this battle.");
        seat.SessionId = client.SessionId;
        seat.Connected = true;
        if (expected.All(userId => state.Players.Any(player => player.UserId == userId && player.Connected)))
        {
            return Wait();
        }

        return Task.CompletedTask;
    }

    public override Task OnMessage(RoomClient client, string type, JsonElement message)
    {
        if (Seat(client) is not { } seat) return Task.CompletedTask;
        switch (type)
        {
            case BattleWire.UpdateSongData:
                // What the game says its notes are worth is its own business: the bots play by the song's worth, so
                // that no player tunes them.
                break;
            case BattleWire.Ready when state.GameState == GameStates.Waiting && seat.PlayerState == PlayerStates.Waiting:
                seat.PlayerState = PlayerStates.Ready;
                StartWhenAllReady();
                break;
            case BattleWire.UpdateScore when state.GameState == GameStates.Playing && seat.PlayerState == PlayerStates.Playing:
                // A score beyond what the song's notes can have given by now is not taken.
                double most = song!.MostBy((Clock.GetUtcNow() - playing + Lead).TotalSeconds);
                if (Number(message, "score") is { } score && score >= 0 && score <= most) seat.Score = Math.Floor(score);
                Rank();
                break;
            case BattleWire.EndGame when seat.PlayerState is not PlayerStates.EndGame:
                // The score stays the last one reported: the game sends 0 here.
                seat.PlayerState = PlayerStates.EndGame;
                EndWhenDecided();
                break;
        }

        return Task.CompletedTask;
    }

    public override Task OnLeave(RoomClient client, bool consented)
    {
        if (Seat(client) is not { } seat) return Task.CompletedTask;
        seat.Connected = false;
        if (state.GameState == GameStates.Result) return Task.CompletedTask;
        seat.PlayerState = PlayerStates.EndGame;
        if (state.GameState == GameStates.Waiting) StartWhenAllReady();
        else EndWhenDecided();
        return Task.CompletedTask;
    }

    public override Task OnEnd()
    {
        timer?.Dispose();
        return Task.CompletedTask;
    }

    private BattlePlayer? Seat(RoomClient client) => state.Players.FirstOrDefault(player => player.SessionId == client.SessionId && player.SessionId.Length > 0);

    /// <summary>The song is named, and everyone loads it; those who never came are out.</summary>
    private Task Wait()
    {
        if (state.GameState != GameStates.None) return Task.CompletedTask;
        timer?.Dispose();

        // None of the players came: there is no one to battle for, and no leave would ever end the room.
        if (!state.Players.Any(player => player.Connected && expected.Contains(player.UserId))) return Disconnect();
        state.SongData = song!.SongData();
        Turn(GameStates.Waiting);
        foreach (var player in state.Players)
        {
            player.PlayerState = player.Connected ? PlayerStates.Waiting : PlayerStates.EndGame;
        }

        waitingSince = Clock.GetUtcNow();
        foreach (var bot in bots) bot.ReadyAt = waitingSince + bot.ReadyAfter;
        timer = Repeat(() =>
        {
            var now = Clock.GetUtcNow();
            foreach (var bot in bots.Where(bot => bot.Player.PlayerState == PlayerStates.Waiting && now >= bot.ReadyAt)) bot.Player.PlayerState = PlayerStates.Ready;
            if (now >= waitingSince + settings.ReadyWithin) Play();
            else StartWhenAllReady();
        });
        return Task.CompletedTask;
    }

    private void StartWhenAllReady()
    {
        if (state.GameState == GameStates.Waiting && !state.Players.Any(player => player.PlayerState == PlayerStates.Waiting)) Play();
    }

    /// <summary>Those still loading are out; the rest play, the bots from the end of the countdown.</summary>
    private void Play()
    {
        if (state.GameState != GameStates.Waiting) return;
        foreach (var player in state.Players)
        {
            player.PlayerState = player.PlayerState == PlayerStates.Ready ? PlayerStates.Playing : PlayerStates.EndGame;
            if (player.PlayerState == PlayerStates.Playing) started.Add(player.UserId);
        }

        Turn(GameStates.Playing);
        playing = Clock.GetUtcNow() + settings.Countdown;
        timer?.Dispose();
        timer = Repeat(PlayBots);
        EndWhenDecided();
    }

    /// <summary>
    /// Each bot takes the notes that have come by since its last turn, each hit by chance of its skill. Each has dice of
    /// its own, so that with a seed it plays each note alike however the turns fall.
    /// </summary>
    private void PlayBots()
    {
        if (state.GameState != GameStates.Playing) return;
        double seconds = (Clock.GetUtcNow() - playing).TotalSeconds;
        var notes = song!.NoteTimes;
        foreach (var bot in bots.Where(bot => bot.Player.PlayerState == PlayerStates.Playing))
        {
            for (; bot.Next < notes.Count && notes[bot.Next] <= seconds; bot.Next++)
            {
                if (bot.Dice.NextDouble() < bot.Skill)
                {
                    bot.Streak++;
                    bot.Player.Score += song.ScorePerNote * (1 + Math.Min(bot.Streak, 50) / 50.0);
                    bot.Health = Math.Min(1, bot.Health + 0.02);
                }
                else
                {
                    bot.Streak = 0;
                    bot.Health -= 0.12;
                }

                if (bot.Health <= 0)
                {
                    bot.Player.PlayerState = PlayerStates.EndGame;
                    break;
                }
            }

            bot.Player.Score = Math.Floor(bot.Player.Score);
            if (bot.Next >= notes.Count) bot.Player.PlayerState = PlayerStates.EndGame;
        }

        Rank();
        if (seconds > song.Seconds + settings.Grace.TotalSeconds) Finish();
        else EndWhenDecided();
    }

    private void EndWhenDecided()
    {
        if (state.GameState == GameStates.Playing && state.Players.Count(player => player.PlayerState == PlayerStates.Playing) <= 1) Finish();
    }

    /// <summary>
    /// The final order and the winner go out in one update. The winner is the best of those who played: one counted
    /// out for loading too long is listed, but cannot win; when no one played, no one has.
    /// </summary>
    private void Finish()
    {
        if (state.GameState != GameStates.Playing) return;
        timer?.Dispose();
        Rank();
        state.WinnerId = state.Players.FirstOrDefault(player => started.Contains(player.UserId))?.UserId ?? "";
        Turn(GameStates.Result);
    }

    /// <summary>Highest score first; equal scores keep their order. The array is sorted in place.</summary>
    private void Rank()
    {
        var before = state.Players.ToList();
        var ordered = state.Players.Select((player, place) => (player, place))
            .OrderByDescending(entry => entry.player.Score)
            .ThenBy(entry => entry.place)
            .Select(entry => entry.player)
            .ToList();
        state.Players.Clear();
        state.Players.AddRange(ordered);
        for (int place = 0; place < ordered.Count; place++)
        {
            int was = before.IndexOf(ordered[place]);
            ordered[place].ChangeState = place < was ? ChangeStates.Increase : place > was ? ChangeStates.Decrease : ChangeStates.Steady;
        }
    }

    private void Turn(string gameState)
    {
        state.PreviousGameState = state.GameState;
        state.GameState = gameState;
    }

    private IDisposable Repeat(Action work)
    {
        var handle = new Repeating();
        void Next() => handle.Current = Schedule(settings.Tick, () =>
        {
            if (handle.Stopped) return Task.CompletedTask;
            work();
            if (!handle.Stopped && state.GameState != GameStates.Result) Next();
            return Task.CompletedTask;
        });
        Next();
        return handle;
    }

    private static double? Number(JsonElement message, string key) =>
        message.ValueKind == JsonValueKind.Object && message.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.Number
            && value.TryGetDouble(out double number) && double.IsFinite(number)
            ? number
            : null;

    private sealed class Repeating : IDisposable
    {
        public IDisposable? Current { get; set; }

        public bool Stopped { get; private set; }

        public void Dispose()
        {
            Stopped = true;
            Current?.Dispose();
        }
    }

    private sealed record Bot(BattlePlayer Player, double Skill, TimeSpan ReadyAfter, Random Dice)
    {
        public DateTimeOffset ReadyAt { get; set; }

        public int Next { get; set; }

        public int Streak { get; set; }

        public double Health { get; set; } = 1;
    }
}
