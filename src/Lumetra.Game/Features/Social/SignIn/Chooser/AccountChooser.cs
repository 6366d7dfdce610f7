using System.Text;
using com.quillon.leaderboard;

namespace Zarvo.Signin;

/// <summary>An account that the chooser signed in to, with the signed token that proves it for a few minutes.</summary>
public sealed record ChosenAccount(string UserId, string Email, string IdToken);

/// <summary>Thrown when the player closes the chooser without an account, or it cannot be had.</summary>
public sealed class AccountChooserException(string message) : Exception(message);

/// <summary>
/// The desktop's own account service: the player signs in, or up, with an e-mail and a password on the game server,
/// which answers with a signed token for the account server. Nothing of it is kept on the device.
/// </summary>
public static class AccountChooser
{
    private const int RequestTimeout = 20;

    /// <summary>Opens the chooser; ends with the account, or throws when the player closes it.</summary>
    public static Task<ChosenAccount> Choose()
    {
        var answer = new TaskCompletionSource<ChosenAccount>();
        GUIManager.instance.ShowGUI(GUIName.GUI_UIAccountChooser, new UIAccountChooser.Data
        {
            onChosen = account => answer.TrySetResult(account),
            onClosed = () => answer.TrySetException(new AccountChooserException("The player closed the account chooser.")),
        });
        return answer.Task;
    }

    /// <summary>Signs in, or up, on the server; ends with the account, or with the server's reason.</summary>
    public static async Task<(ChosenAccount? Account, string Failure)> Ask(bool signUp, string email, string password)
    {
        string address = IdentityAddress(signUp ? "signup" : "signin");
        byte[] body = Encoding.UTF8.GetBytes(Json.WriteAny(new Dictionary<string, string> { ["email"] = email, ["password"] = password }));
        var call = await Web.Send(HttpMethod.Post, address, body, Web.JsonType, RequestTimeout).Task;
        if (call.IsSuccess && Json.TryRead<Reply>(call.Text, out var reply) && reply.idToken.Length > 0 && reply.userId.Length > 0)
            return (new ChosenAccount(reply.userId, reply.email, reply.idToken), "");
        if (call.IsAnswered && Json.TryRead<Refusal>(call.Text, out var refusal) && refusal.message.Length > 0) return (null, refusal.message);
        return (null, "The server cannot be reached. Please try again later.");
    }

    /// <summary>The identity routes sit beside the account server's, at the server's root.</summary>
    private static string IdentityAddress(string path)
    {
        string api = LeaderBoardManager.Instance.ServerURL;
        string root = api.EndsWith("api/", StringComparison.Ordinal) ? api[..^"api/".Length] : api;
        return $"{root}identity/{path}";
    }

    private sealed class Reply
    {
        public string idToken = "";
        public string email = "";
        public string userId = "";
    }

    private sealed class Refusal
    {
        public string message = "";
    }
}
