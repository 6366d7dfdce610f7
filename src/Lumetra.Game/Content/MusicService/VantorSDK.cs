namespace Lumetra.Game;

public enum InitState
{
    Entry,
    Failed,
    Initializing,
    Successful,
}

/// <summary>The game's way to the music content service.</summary>
public sealed class VantorSDK : SingletonMono<VantorSDK>
{
    public InitState CurrentInitState => InitState.Entry;

    public void Search(
        string keyword, string playlist, string type, string pageToken, Action<string> onError, Action<SearchSongResponse> onSuccess)
    {
        Log.Info($"[VantorSDK] Search keywork: {keyword}");
        onError("The music content service has not been initialised.");
    }
}
