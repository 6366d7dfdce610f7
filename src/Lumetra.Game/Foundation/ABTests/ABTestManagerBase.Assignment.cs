namespace Dravik.ABTest;

public partial class ABTestManagerBase
{
    private const string CurrentKey = "ABTEST_CURRENT";
    private const int Everybody = 100;

    /// <summary>Draws a new player into a test or restores a returning player's. The country has to be set first.</summary>
    public void Initialize()
    {
        tests ??= GetListAllABTest();
        tests.RemoveAll(test => !test.RunsIn(countryCode));
        if (Preferences.GetString(CurrentKey) is { Length: > 0 } stored) Restore(stored, tests);
        else Assign(tests);
        init = true;
    }

    /// <summary>Draws one of the test's options, reports it and stores it.</summary>
    public void ChooseABTestOption(ABTestModel test)
    {
        test.focusOpIdx = GetIndexRandom(OptionWeights(test));
        Trace($"model.focusOpIdx: {test.focusOpIdx}");
        if (test.listOptName?.ElementAtOrDefault(test.focusOpIdx) is { } option) LogOption($"{test.abName}_{option}");
        else Log.Error("EventName error");
        Store(test);
    }

    /// <summary>An index drawn by weight; the last one when no weight is positive.</summary>
    public int GetIndexRandom(IReadOnlyList<int> weights)
    {
        int sum = (int)Math.Clamp(weights.Sum(weight => (long)weight), 0, int.MaxValue);
        int drawn = Rng.Range(0, sum);
        Trace($"sum: {sum}");
        Trace($"ran: {drawn}");

        int chosen = 0;
        long before = 0;
        for (int i = 0; i < weights.Count; before += weights[i++])
        {
            if (before <= drawn) chosen = i;
        }

        return chosen;
    }

    private static void LogOption(string eventName) => AnalyticService.Instance.LogEvent(eventName, null, ANALYTIC_MODULE.FIREBASE);

    private static List<int> OptionWeights(ABTestModel test)
    {
        if (test.percentOps is { Count: > 0 } given) return given;
        if (test.listOptName is { Count: > 0 and int count })
        {
            return [.. Enumerable.Repeat(Everybody / count, count - 1), Everybody - ((count - 1) * (Everybody / count))];
        }

        Log.Error($"AB test that cause bug div 0: {test.abName}");
        CrashReports.Current.SetKey("ABTest_Div0", test.abName);
        return [Everybody];
    }

    private static void Store(ABTestModel test)
    {
        Preferences.SetString(CurrentKey, Json.Write(test));
        Preferences.Save();
    }

    /// <summary>A player who is left outside is not remembered, and is drawn again at the next start.</summary>
    private void Assign(List<ABTestModel> offered)
    {
        Trace("ABTest new user");
        var candidates = offered.FindAll(test => test.GetState() == ABTestState.RUN);
        if (candidates.Count == 0) return;

        int outside = (int)Math.Max(0, Everybody - candidates.Sum(test => (long)test.percentUser));
        List<int> weights = [outside, .. candidates.Select(test => test.percentUser)];
        Trace($"listPercent: {weights.Count}");
        int drawn = GetIndexRandom(weights);
        Trace($"ABChoose: {drawn}");
        if (drawn == 0) return;

        curABTestModel = candidates[drawn - 1];
        ChooseABTestOption(curABTestModel);
        Trace($"New user choose model {curABTestModel.abName} focusOpIdx {curABTestModel.focusOpIdx}");
    }

    /// <summary>A player whose test has been stopped or withdrawn is in none; the stored record keeps them out of new draws.</summary>
    private void Restore(string text, List<ABTestModel> offered)
    {
        Trace($"ABTest old user {text}".ToColor(TraceRed));
        if (!Json.TryRead<ABTestModel>(text, out var stored))
        {
            Log.Info("parse Json ABTEST_CURRENT error");
            return;
        }

        foreach (var test in offered.Where(test => test.abName == stored.abName))
        {
            switch (test.GetState())
            {
                case ABTestState.RUN:
                    curABTestModel = stored;
                    TraceWarning($"Old user continue model {stored.abName} focusIdx {stored.focusOpIdx}");
                    break;
                case ABTestState.FOCUS:
                    curABTestModel = test;
                    Store(test);
                    TraceWarning($"Old user update model {stored.abName} focusIdx {stored.focusOpIdx}");
                    break;
            }
        }
    }
}
