namespace Lumetra.Game.Tests;

/// <summary>A run with the central system, a new profile and the built-in tuning, but no start-up.</summary>
internal sealed class CoreRun : IDisposable
{
    public CoreRun(Func<EngineOptions, EngineOptions>? configure = null)
    {
        Engine = new HeadlessRun(configure);
        System = Scenes.Add(new GSystem { Enabled = false }, nameof(GSystem));
        System.LoadUserData();
        System.FirebaseConfig = new FirebaseConfigManager();
        System.OnLocalSaveUserData += _ => Saves++;
    }

    public HeadlessRun Engine { get; }

    public GSystem System { get; }

    public UserData Profile => System.userData;

    /// <summary>The announced saves so far.</summary>
    public int Saves { get; private set; }

    public void Dispose() => Engine.Dispose();
}
