namespace Lumetra.Game;

// A registry of note patterns, picked so that a song always gets the same ones.
public sealed partial class ConfigManager
{
    private const int FewestPatternRows = 3;
    private const int MediumPatterns = 2;
    private const int HardPatterns = 3;

    public List<Pattern> patternList_Easy { get; } = [];

    public List<Pattern> patternList_Medium { get; } = [];

    public List<Pattern> patternList_Hard { get; } = [];

    public Dictionary<string, Pattern> patternDic { get; } = [];

    /// <summary>The game ships without patterns.</summary>
    public void Init_PatternData()
    {
    }

    public Pattern? Find_Pattern(string id) => patternDic.GetValueOrDefault(id);

    public void Add_New_Pattern(Pattern pattern, List<Pattern> list)
    {
        list.Add(pattern);
        patternDic[pattern.id] = pattern;
    }

    /// <summary>One of the patterns with at most <paramref name="count"/> rows.</summary>
    public Pattern? Find_Pattern_With_Count(int count, int listCode, int bonus)
    {
        var source = listCode switch
        {
            HardPatterns => patternList_Hard,
            MediumPatterns => patternList_Medium,
            _ => patternList_Easy,
        };
        var fitting = source.FindAll(pattern => pattern.matrix.Count <= count);
        if (count < FewestPatternRows || fitting.Count == 0) return null;

        // The value is negative when a very large song id wraps.
        return fitting[fitting.Count * Math.Abs(GetRandomInt_FixedWith_SongID(bonus)) / 100];
    }

    /// <summary>Maps the song's fixed value from the range a to the range b.</summary>
    public int NomalizeValue(float a1, float a2, float b1, float b2, int bonus) =>
        (int)(((b2 - b1) * (GetRandomInt_FixedWith_SongID(bonus) - a1) / (a2 - a1)) + b1);

    /// <summary>Between -99 and 99, and always the same for one song and bonus.</summary>
    public int GetRandomInt_FixedWith_SongID(int bonus) =>
        unchecked(((3 * bonus) + (int)GSystem.instance.userData.curSessionData.songID) * 979) / 9 % 100;
}

/// <summary>Rows of notes.</summary>
public sealed record Pattern(string id, List<string[]> matrix);
