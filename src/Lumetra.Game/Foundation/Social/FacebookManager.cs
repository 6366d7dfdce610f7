/*
 * Answers the social-network calls without doing any network work: login and logout are empty,
 * IsLogin is false and the friend list stays null. The sharing methods at most run short waits. No
 * callback passed in is ever invoked, so callers must not wait for one to go on.
 */
namespace Quillon.Utils;

/// <summary>The kit's social-network manager. This game signs nobody in through it and shares nothing.</summary>
public sealed class FacebookManager : SingletonMono<FacebookManager>
{
    private const float ShareDelay = 1;

    private List<string>? m_friends;

    // Neither is ever raised, so there is no need to keep the listeners.
    public event Action? onSuccedInitFB { add { } remove { } }

    public event Action<CallbackFromFacebook>? callbackLogin { add { } remove { } }

    public bool IsUserInfoAvailable { get; set; }

    public string? AvatarURL { get; set; }

    public string? UserDisplayName { get; set; }

    public string? UserEmail { get; set; }

    public string? CoverURL { get; set; }

    public bool IsLogin => false;

    public string UserID => "";

    public List<string>? Friends => m_friends;

    /// <summary>
    /// The pattern covers a null list as well as an empty one, so callers can test this before
    /// touching Friends.
    /// </summary>
    public bool HasFriends => m_friends is { Count: > 0 };

    public void Init() { }

    public void FBLogin(Action<CallbackFromFacebook>? callback) { }

    public void FBLogout() { }

    public void LoadFriends() => m_friends = null;

    /// <summary>
    /// The sequence is empty, so a routine that runs it ends without waiting.
    /// </summary>
    public IEnumerable<Wait> ShareScreenRoutine(byte[] image, string message, Action<CallbackFromFacebook>? callback) => [];

    /// <summary>
    /// As an iterator it does nothing until it is enumerated; the follow-up routine starts only
    /// after the wait.
    /// </summary>
    public IEnumerable<Wait> ShareFeedWithScreenShotWait(string message, Action<CallbackFromFacebook>? callback, float seconds)
    {
        yield return Wait.Seconds(seconds);
        StartRoutine(TakeScreenshotToFeed());
    }

    public void ShareFeedWithScreenShot(string message, byte[] image, Action<CallbackFromFacebook>? callback, float seconds) =>
        StartRoutine([Wait.Seconds(ShareDelay)]);

    private static IEnumerable<Wait> TakeScreenshotToFeed() => [Wait.EndOfFrame];
}

public sealed class FBFriend(string id = "", string name = "")
{
    /// <summary>
    /// On the right-hand side the name means the constructor parameter, not the field.
    /// </summary>
    public string id = id;
    public string name = name;
}

public sealed class FBFriendQuery
{
    public List<FBFriend> data = [];
}

public sealed class CallbackFromFacebook
{
    public int result_code;
}
