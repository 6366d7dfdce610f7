namespace Dravik.ABTest;

public enum ABTestState
{
    NONE,
    STOP,

    /// <summary>New players are drawn into the test, and keep their option.</summary>
    RUN,

    /// <summary>The test is decided: everybody gets the same option.</summary>
    FOCUS,
}

/// <summary>One A/B test, as it is received and as it is stored with the player's option.</summary>
public sealed class ABTestModel
{
    public string abName = "";
    public List<string>? listOptName;
    public List<string>? listOptData;

    /// <summary>The options' weights; without any they share equally.</summary>
    public List<int>? percentOps;

    /// <summary>The test's share of the players who have never been in one.</summary>
    public int percentUser = 10;
    public string state = nameof(ABTestState.FOCUS);
    public int focusOpIdx = -1;

    /// <summary>The countries where the test runs, or "all".</summary>
    public string? include;
    public string? exclude;

    private ABTestState parsedState;

    public ABTestState GetState()
    {
        if (parsedState != ABTestState.NONE) return parsedState;
        if (Enum.GetNames<ABTestState>().Contains(state)) return parsedState = Enum.Parse<ABTestState>(state);
        Log.Warning($"{state} undefined");
        return parsedState = ABTestState.STOP;
    }

    internal bool RunsIn(string country)
    {
        if (!string.IsNullOrEmpty(exclude) && exclude.Contains(country, StringComparison.Ordinal)) return false;
        return !string.IsNullOrEmpty(include)
            && (include.Contains(country, StringComparison.Ordinal) || include.Contains("all", StringComparison.OrdinalIgnoreCase));
    }
}

public sealed class ListABTestModel
{
    public List<ABTestModel> listABTest = [];
}
