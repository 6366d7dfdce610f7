using System.Globalization;
using Newtonsoft.Json.Linq;

namespace Zarvo.GMTool2;

/// <summary>
/// Packaged profiles of players at a given level, which a tester plays on in place of their own. The account server
/// is told first; the profile is taken only when it answers yes, so a failed request loses nothing.
/// </summary>
public static class TestProfiles
{
    /// <summary>Where the source keeps the packaged test profiles, beside this file.</summary>
    public const string SourceFolder = "src/Lumetra.Game/DevTools/GMTool2/Resources";

    public static string ResourceOf(int level) => $"userdata{level}";

    /// <summary>
    /// Writes a profile as the packaged test profile of its level, for later builds to carry, and returns the file's
    /// path, which the panel also keeps.
    /// </summary>
    public static string WriteUserDataToJson(UserData profile, int level, string folder)
    {
        Directory.CreateDirectory(folder);
        string path = Path.Combine(folder, ResourceOf(level) + ".bytes");
        AtomicFile.WriteText(path, Json.Write(profile));
        EditorGMTool.saveFile = path;
        Log.Info($"[GMTool2] Saved user data: {path}");
        return path;
    }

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
