using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

public sealed partial class SignInHelper
{
    /// <summary>Hands a first sync to the account server. Without a signed-in account there is none to take it.</summary>
    /// <param name="onReply">Whether the server took it, and why not.</param>
    public void FirstSyncServer(JObject request, Action<bool, string> onReply) => onReply(false, "nobody is signed in");
}
