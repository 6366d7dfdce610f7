using Slot = Lumetra.Game.ProgressionSlotItem.Data;

namespace Lumetra.Game;

/// <summary>
/// The scale of the result's ring and what stands along it. The star thresholds lie evenly round it; once five stars have
/// been earned, the medal thresholds follow them.
/// </summary>
public sealed class ResultRing
{
    private const int Medals = (int)EMedal.Diamond;

    /// <summary>The most that <see cref="Slots"/> holds: every star and every medal still to be earned, and the best score.</summary>
    public const int MostSlots = Grade.AllStars + Medals + 1;

    private readonly SongResult result;
    private readonly int[] thresholds;

    public ResultRing(SongResult result, int[]? starScores, int[]? medalScores)
    {
        this.result = result;
        IsMedalRing = result.Run.Stars >= Grade.AllStars || result.Best.Stars >= Grade.AllStars;
        thresholds = [.. Padded(starScores, Grade.AllStars), .. Padded(medalScores, IsMedalRing ? Medals : 0)];
    }

    public bool IsMedalRing { get; }

    /// <summary>The number of thresholds, of which the first begins the ring and the last ends it.</summary>
    public int Marks => thresholds.Length;

    public float PlaceOfMark(int index) => index / (Marks - 1f);

    /// <summary>The share of the ring that the score fills, running evenly from each threshold to the next.</summary>
    public float PlaceOf(int score)
    {
        int passed = thresholds.Length - 1;
        while (passed >= 0 && thresholds[passed] > score) passed--;
        if (passed < 0) return 0;
        if (passed == Marks - 1) return 1;
        return (passed + Maths.InverseLerp(thresholds[passed], thresholds[passed + 1], score)) / (Marks - 1f);
    }

    /// <summary>What is still to be earned, and the best score, in the order in which they fire within a frame.</summary>
    public List<Slot> Slots()
    {
        List<Slot> slots = [];
        int firstStar = Math.Max(0, result.Best.Stars);
        if (IsMedalRing)
        {
            for (int star = Grade.AllStars - 1; star >= firstStar; star--) slots.Add(EarnedStar(star));
            AddGoals(slots, Grade.AllStars + Math.Max(0, (int)result.Best.Medal), Grade.AllStars + Medals, MedalSlot);
        }
        else if (!result.Song.IsTutorial)
        {
            AddGoals(slots, firstStar, Grade.AllStars, star => new Slot { type = SlotType.Star, starIndex = star });
        }

        float best = PlaceOf(result.Best.Score);
        if (best > 0) slots.Add(new Slot { type = SlotType.BestScore, value = best, score = result.Best.Score });
        return slots;
    }

    /// <summary>A threshold that the tuning lacks is out of reach.</summary>
    private static int[] Padded(int[]? scores, int count)
    {
        var padded = new int[count];
        for (int i = 0; i < count; i++) padded[i] = scores is not null && i < scores.Length ? scores[i] : int.MaxValue;
        return padded;
    }

    private static Slot MedalSlot(int mark) => new() { type = SlotType.Of((EMedal)(mark - Grade.AllStars + 1)) };

    private Slot EarnedStar(int star) => new() { type = SlotType.Star, starIndex = star, value = MathF.Round(PlaceOfMark(star), 2) };

    /// <summary>
    /// The goals of the marks from <paramref name="first"/> up to <paramref name="end"/>. Only the first that the run has missed
    /// says what it takes.
    /// </summary>
    private void AddGoals(List<Slot> slots, int first, int end, Func<int, Slot> create)
    {
        int next = -1;
        for (int mark = first; mark < end && next < 0; mark++)
        {
            if (result.Run.Score < thresholds[mark]) next = mark;
        }

        for (int mark = first; mark < end; mark++)
        {
            var slot = create(mark);
            (slot.value, slot.score) = (PlaceOfMark(mark), mark == next ? thresholds[mark] : 0);
            slots.Add(slot);
        }
    }
}
