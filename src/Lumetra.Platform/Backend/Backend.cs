namespace Lumetra.Platform;

public enum BackendStatus
{
    Available,
    Disabled,
    Invalid,
    Missing,
    NoPermission,
    UpdateRequired,
    Updating,
    Other,
}

/// <summary>The common ground of remote configuration, analytics and crash reports.</summary>
public static class Backend
{
    public const string AppId = "local:lumetra";

    /// <summary>
    /// What <see cref="CheckAsync"/> answers. Everything it needs ships with the game, so only a test changes it.
    /// </summary>
    public static BackendStatus Status
    {
        get => App.PerRun<State>().Status;
        set => App.PerRun<State>().Status = value;
    }

    /// <summary>Whether the services can be used. Answers in a later frame.</summary>
    public static async Task<BackendStatus> CheckAsync()
    {
        await Wait.NextFrame.AsTask();
        return Status;
    }

    private sealed class State
    {
        public BackendStatus Status;
    }
}
