namespace Lumetra.Tools;

/// <summary>What a career has cost so far. It is carried from launch to launch.</summary>
internal sealed record CareerDiary
{
    /// <summary>What this launch has to report.</summary>
    public List<string> Lines { get; init; } = [];

    public Holdings? Holdings { get; set; }

    public int Level { get; set; }

    public int Plays { get; set; }

    /// <summary>Whether the player has taken a friend and bragged to them.</summary>
    public bool HasBragged { get; set; }

    /// <summary>The plays that could bring no star, only coins.</summary>
    public int Replays { get; set; }

    /// <summary>All the time that the game was open, waits included.</summary>
    public TimeSpan Elapsed { get; set; }

    /// <summary>The times at which there was nothing to do but wait for a case.</summary>
    public List<TimeSpan> Waits { get; } = [];

    public void Write(string milestone, Holdings now) => Lines.Add(FormattableString.Invariant(
        $"{milestone} at {Elapsed.TotalMinutes:0} min: {Plays} plays ({Replays} for coins only), {now.Stars} stars, ")
        + FormattableString.Invariant($"{SongDatabase.Current.UnlockedSongs.Count} songs, ")
        + FormattableString.Invariant($"{now.Cases} cases, {now.Cards} cards, {now.Gems} gems ({now.GemsSpent} spent), ")
        + FormattableString.Invariant(
            $"{Waits.Count} waits of {Waits.Sum(wait => wait.TotalMinutes):0} min ")
            + FormattableString.Invariant($"(longest {Waits.DefaultIfEmpty().Max().TotalMinutes:0})"));
}
