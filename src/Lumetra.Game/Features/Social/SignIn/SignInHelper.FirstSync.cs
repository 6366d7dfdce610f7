using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

public sealed partial class SignInHelper
{
    /// <summary>Hands a first sync of the caller's own body to the account server, with the device's token.</summary>
    /// <param name="onReply">Whether the server took it, and else why not: the server's refusal, or the code it answered.</param>
    public void FirstSyncServer(JObject request, Action<bool, string> onReply) =>
        FirstSyncServer(request.ToString(Newtonsoft.Json.Formatting.None), reply =>
        {
            int code = SignInExtensions.ReadReply(reply).GetCode();
            if (code == (int)UpdateTypeRespone.Completed) onReply(true, "");
            else onReply(false, reply.error?.message is { Length: > 0 } refusal ? refusal : $"code {code}");
        });
}
