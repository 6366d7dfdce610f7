using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Testing;

/// <summary>Accounts of the game's own account service, and the chooser that signs in to them.</summary>
public static class AccountSteps
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    /// <summary>
    /// A player whom home asks for a name waits for the screen, which comes once home has shown what it celebrates,
    /// and gives one. A launch that is not at home, or leaves it first, leaves the name to the story.
    /// </summary>
    public static void GiveNameWhenAsked(this Driver game, string name = "Player")
    {
        if (!game.Shows(GUIName.GUI_UIHome) || !RegisterPrompt.AsksForName) return;

        // The list home asks as it opens, the carousel once its activities come to it.
        var home = GUIManager.instance.GetGUI<GUIBase>(GUIName.GUI_UIHome);
        game.WaitUntil(
            () => game.Shows(GUIName.GUI_UIRegister) || home is UIHome { IsSettled: true } || !game.Shows(GUIName.GUI_UIHome),
            what: "home to ask for a name");
        if (game.Shows(GUIName.GUI_UIRegister)) game.RegisterOnScreen(name);
    }

    /// <summary>Gives the name on the registration screen, as a player does, and waits until it has closed.</summary>
    public static void RegisterOnScreen(this Driver game, string name)
    {
        game.WaitFor(GUIName.GUI_UIRegister);
        game.Tap("Your name");
        game.Type(name);
        game.Tap("CONTINUE");
        game.WaitUntilGone(GUIName.GUI_UIRegister);
    }

    /// <summary>Types the e-mail and the password into the open chooser, and signs in, or makes the account.</summary>
    public static void ChooseAccount(this Driver game, string email, string password, bool signUp)
    {
        game.WaitFor(GUIName.GUI_UIAccountChooser);
        game.Tap("E-mail");
        game.Type(email);
        game.Tap("Password");
        game.Type(password);
        game.Tap(signUp ? "CREATE ACCOUNT" : "SIGN IN");
    }

    /// <summary>From home: the hub's sign-in button, the chooser, and the restart that a sign-in ends with.</summary>
    public static void SignInFromHub(this Driver game, string email, string password, bool signUp)
    {
        game.OpenHub();
        game.SignIn(email, password, signUp);
    }

    /// <summary>The sign-in button in reach, the chooser, and the restart that a sign-in ends with.</summary>
    public static void SignIn(this Driver game, string email, string password, bool signUp)
    {
        int inited = game.SignInInits();
        game.Tap("Sign in with Google");
        game.ChooseAccount(email, password, signUp);
        game.WaitForText("SUCCESSFUL!");
        game.WaitUntil(() => game.SignInInits() > inited, 60, "the restart after signing in");
        game.WaitUntil(() => SignInHelper.Instance.IsInited && SignInHelper.Instance.IsLoggedIn, what: "the account to be signed in");
    }

    /// <summary>The bar takes no tap in the moment it has come up, and a player does not tap that fast.</summary>
    public static void OpenHub(this Driver game)
    {
        game.Wait(1);
        game.Tap("Hub");
        game.WaitFor(GUIName.GUI_UIHub);
    }

    /// <summary>How many times the sign-in has started so far in this launch: once at start-up, and once at every restart.</summary>
    public static int SignInInits(this Driver game) =>
        game.Run.Logged.Count(entry => entry.Message.StartsWith("[SignInHelper] inited", StringComparison.Ordinal));

    /// <summary>
    /// Signs in to the account as a game on another device would, which takes the account there. Returns the progress
    /// that the other device found on the account, as the server's record of it, or null if the account had none.
    /// </summary>
    public static string? SignInElsewhere(this Driver game, string email, string password, string deviceId)
    {
        var chosen = game.Identity("signin", new { email, password });
        string accountId = "google-" + (string)chosen["userId"]!;
        var answer = game.Post("login", new { loggedID = accountId, deviceID = deviceId, existsRequire = true, idToken = (string)chosen["idToken"]! });
        return answer["data"] is JsonObject { Count: > 0 } record ? record.ToJsonString() : null;
    }

    /// <summary>A request to the server's account service.</summary>
    public static JsonNode Identity(this Driver game, string path, object body)
    {
        JsonNode? answer = null;
        var sent = Run();
        game.WaitUntil(() => sent.IsCompleted, what: $"the server to answer {path}");
        return answer ?? throw new InvalidOperationException($"identity/{path} was refused.");

        async Task Run()
        {
            answer = await MainThread.Offload(async () =>
            {
                using var reply = await Http.PostAsJsonAsync($"{game.Server.Address}/identity/{path}", body);
                return reply.IsSuccessStatusCode ? JsonNode.Parse(await reply.Content.ReadAsStringAsync()) : null;
            });
        }
    }
}
