using Dravik.ABTest;

namespace Lumetra.Game;

/// <summary>The remote configuration: one member for each remote parameter, with its built-in default.</summary>
public sealed class FirebaseConfigManager
{
    public AppConfig appConfig = new();
    public FirebaseConfig config = new();
    public List<ABTestModel> allABTests = [];

    // The addresses of the tables, by the version of the app.
    public ConfigVersionRemote? songDataUrl = new();
    public ConfigVersionRemote? songDataReviewUrl = new();
    public ConfigVersionRemote? tourPassSongDataUrl = new();
    public ConfigVersionRemote? tourPassSongDataReviewUrl = new();
    public ConfigVersionRemote? itemDataUrl = new();
    public ConfigVersionRemote? tourPassUrl = new();
    public ConfigVersionRemote? newsUrl = new();
    public ConfigVersionRemote? notificationUrl = new();

    public bool appleReview;
}
