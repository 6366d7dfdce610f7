using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zarvo.GMTool2;

/// <summary>
/// Packaged profiles of players at a given level, which a tester plays on in place of their own. The account server
/// is told first; the profile is taken only when it answers yes, so a failed request loses nothing.
/// </summary>
public static class TestProfiles
{
    public static string ResourceOf(int level) => $"userdata{level}";

    public static void Use(string level, Action<string> message)
    {
        if (!int.TryParse(level, NumberStyles.Integer, CultureInfo.InvariantCulture, out int number))
        {
            message($"Level not valid | {level}");
            return;
        }

        if (Resources.LoadText(ResourceOf(number)) is not { } text || !Json.TryRead(text, out UserData? profile))
        {
            message($"Level Not Found | {number}");
            return;
        }

        profile.loggedID += Device.Id;
        var request = new JObject { ["loggedID"] = profile.loggedID, ["deviceID"] = "test" };
        message("Wating to login server...");
        SignInHelper.Instance.FirstSyncServer(request, (succeeded, reason) =>
        {
            if (!succeeded)
            {
                message($"Login server refused | {reason}");
                return;
            }

            GSystem.instance.LoadUserData(profile);
        });
    }
}
