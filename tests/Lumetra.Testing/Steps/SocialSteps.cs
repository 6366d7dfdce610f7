using System.Net.Http.Json;
using System.Text.Json.Nodes;

namespace Lumetra.Testing;

/// <summary>The player and others on the game server's leaderboard and friends service.</summary>
public static class SocialSteps
{
    private static readonly HttpClient Http = new(new SocketsHttpHandler { UseProxy = false });

    private static UserData Player => GSystem.instance.userData;

    /// <summary>
    /// Registers the player with the game server under a name from code, as registration does, and waits for the load
    /// after: for the screen tests alone; a journey gives the name where home asks for it.
    /// </summary>
    /// <remarks>A player who gave a name at home already is a user: the user is renamed instead, so that its id stays.</remarks>
    internal static void Register(this Driver game, string name)
    {
        if (Player.UserID.Length > 0)
        {
            Player.userName = name;
            bool renamed = false;
            LeaderBoardManager.Instance.UpdateUser(_ => renamed = true);
            game.WaitUntil(() => renamed, what: "the game server to rename the player");
            return;
        }

        bool? created = null;
        LeaderBoardManager.Instance.CreateUser(name, outcome => created = outcome);
        game.WaitUntil(() => created is not null, what: "the game server to register the player");
        if (created != true) throw new InvalidOperationException("The game server did not register the player.");
        game.WaitUntil(() => Player.curResUserData is not null, what: "the player's record from the game server");
    }

    /// <summary>A friend brags to the player, who opens the hub's activity feed and presses the brag's Revenge.</summary>
    internal static void TakeRevenge(this Driver game, (string Id, string Token) friend, long songId, int score)
    {
        game.Post("bragFriend", new { userID = friend.Id, songID = songId, score, friendID = Player.UserID, bragType = "EM_2" }, friend.Token);
        game.Tap("Hub");
        var hub = game.WaitFor<UIHub>(GUIName.GUI_UIHub);
        game.WaitUntil(() => !hub.IsLoading, what: "the hub's load");
        game.Tap("Activity");
        game.Tap("Revenge");
    }

    /// <summary>
    /// Makes players on the server, each with a best score on the song, who ask the player to be friends; the player
    /// accepts, and the friends are loaded. Returns their ids and tokens, in the order given.
    /// </summary>
    /// <remarks>The acceptance is made in code, for the gallery; a journey has the player accept in the hub.</remarks>
    internal static (string Id, string Token)[] Befriend(this Driver game, long songId, params (string Name, int Score)[] others)
    {
        var made = game.AskToBeFriends(songId, others);
        foreach (var (id, _) in made)
        {
            bool answered = false;
            LeaderBoardManager.Instance.ApproveFriend(id, _ => answered = true);
            game.WaitUntil(() => answered, what: $"the player to accept {id}");
        }

        bool loaded = false;
        LeaderBoardManager.Instance.StartRoutine(Wait.For(LeaderBoardManager.Instance.InitUserData()).Then(() => loaded = true));
        game.WaitUntil(() => loaded && Player.friends.Length >= others.Length, what: "the player's friends to load");
        return made;
    }

    /// <summary>
    /// Makes players on the server, as their own games would, each with a best score on the song, who ask the player to be
    /// friends. Returns their ids and tokens, in the order given.
    /// </summary>
    public static (string Id, string Token)[] AskToBeFriends(this Driver game, long songId, params (string Name, int Score)[] others) =>
    [
        .. others.Select(other =>
        {
            var (name, score) = other;
            int level = 3 + (name.Length * 7 % 40);
            var reply = game.Post("createUser", new { name, level, countryCode = "US", bestScoreData = new[] { new { songID = songId, score } } });
            string id = (string)reply["_id"]!, token = (string)reply["token"]!;
            game.Post("addFriend", new { userID = id, friendID = Player.UserID }, token);
            return (id, token);
        }),
    ];

    /// <summary>A request to the service that the game talks to, as another player's game would send it.</summary>
    public static JsonNode Post(this Driver game, string path, object body, string? token = null)
    {
        using var request = new HttpRequestMessage(HttpMethod.Post, ServerLink.Address($"api/{path}")) { Content = JsonContent.Create(body) };
        if (token is not null) request.Headers.Add("api-token", token);
        JsonNode? answer = null;
        string? failure = null;
        var sent = Run();
        game.WaitUntil(() => sent.IsCompleted, what: $"the server to answer {path}");
        return answer ?? throw new InvalidOperationException($"{path}: {failure}");

        async Task Run()
        {
            try
            {
                // Off the loop, so that the game's clock waits for the server as it does for the game's own requests.
                answer = await MainThread.Offload(() => Send(request));
            }
            catch (HttpRequestException refused)
            {
                failure = refused.Message;
            }
        }
    }

    private static async Task<JsonNode> Send(HttpRequestMessage request)
    {
        using var reply = await Http.SendAsync(request);
        string text = await reply.Content.ReadAsStringAsync();
        return reply.IsSuccessStatusCode ? JsonNode.Parse(text)! : throw new HttpRequestException($"{(int)reply.StatusCode} {text}");
    }
}
