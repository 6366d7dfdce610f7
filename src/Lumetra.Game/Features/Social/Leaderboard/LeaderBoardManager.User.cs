using com.quillon.leaderboard;

namespace Lumetra.Game;

// The player's own record: registering, keeping the server's copy current, the best scores and the survey.
public sealed partial class LeaderBoardManager
{
    /// <summary>How long registration waits behind its overlay before it gives up.</summary>
    public const int CreateUserTimeout = 15;

    private const double UpdateInterval = 1;

    private bool pushingSongData;

    /// <summary>Registers the player under a name, and keeps the new user's token. The profile is not saved here.</summary>
    public void CreateUser(string userName, Action<bool>? callback)
    {
        GUIManager.instance.ActiveLoading(true);
        var request = Standing(new CreateUserReqData(), userName);
        request.bestScoreData = Player.bestScoreDatas;
        StartRoutine(WebRequestHelper.Post(ServerURL + CreateUserAPI, Json.Write(request), reply => Created(reply, callback).Forget(), UserToken, CreateUserTimeout));
    }

    private async Task Created(ResponseData reply, Action<bool>? callback)
    {
        bool created = await CreateUserCallback(reply);
        ActCreateUser?.Invoke(created);
        callback?.Invoke(created);
    }

    /// <summary>
    /// Sends the player's standing. The dirty mark is cleared at once, whatever the reply. A player the server does not
    /// know yet has no record there to update, so the mark stays for the first send after registration.
    /// </summary>
    public void UpdateUser(Action<ResponseData>? callback)
    {
        if (OwnId.Length == 0)
        {
            isDirty = true;
            return;
        }

        var request = Standing(new UpdateUserReqData(), Player.userName);
        request.userID = OwnId;
        Send(UpdateUserAPI, request, callback, 0);
        isDirty = false;
        lastTimeUpdateData = Time.Real;
    }

    /// <summary>Sends the standing for a caller that has no use for the reply.</summary>
    public void SendStanding() => UpdateUser(_ => Log.Info("[LeaderBoardManager] update user done!"));

    /// <summary>Sends the standing when it changed, at most once a second; a change within the second is sent later.</summary>
    public void CheckAndUpdateUserData(bool force)
    {
        if (!isDirty && !force) return;
        if (Time.Real - lastTimeUpdateData < UpdateInterval) return;
        UpdateUser(_ => Log.Info("[LeaderBoardManager] Update user done!"));
    }

    /// <summary>Sends every best score once a profile; a push that failed is tried again by the next load.</summary>
    public void PushAllSongData()
    {
        if (Player.pushAllSongData || pushingSongData) return;
        pushingSongData = true;
        UpdateAllBestScore(reply =>
        {
            pushingSongData = false;
            if (reply.error is { } error)
            {
                Log.Error($"UpdateAllBestScore error: {error.error}");
            }
            else if (string.IsNullOrEmpty(reply.data))
            {
                Log.Error($"UserID {OwnId} does not exist");
            }
            else
            {
                Log.Info("UpdateAllBestScore");
                Player.pushAllSongData = true;
                GSystem.SaveProfile();
            }
        });
    }

    public void UploadSurveyToServer()
    {
        var survey = Player.userDataSurvey;
        survey.countryCode = UserCountryCode;
        string json = Json.Write(survey);
        Log.Info($"[LeaderBoardManager] send survey data :: {json}");
        Send(UpdateSurveyAPI, survey, reply =>
        {
            if (reply.error is null) IsPushedSurvey = true;
        }, 0);
    }

    private async Task<bool> CreateUserCallback(ResponseData reply)
    {
        CreateUserResData? created = null;
        try
        {
            if (reply.error is null && !string.IsNullOrEmpty(reply.data))
            {
                created = JsonHelper.FromJsonToObject<CreateUserResData>(reply.data);
                if (created is not { _id.Length: > 0 }) throw new FormatException("The reply names no user.");
            }
        }
        catch (Exception garbled) when (garbled is Newtonsoft.Json.JsonException or FormatException)
        {
            Log.Error($"[CreateUserCallback] {garbled.Message}");
            created = null;
        }

        // The player becomes the new user only once its token is on the disk: a profile saved with the user's id and a
        // game ended before the token was written would come back as a player that the server no longer lets in.
        if (created is { token.Length: > 0 }) await Credentials.Current.SetInBackground(UserTokenName, created.token);
        GUIManager.instance.ActiveLoading(false);
        if (created is null) return false;

        // The reply carries the token, so only what may be seen is logged.
        Log.Info($"create user response: {created._id} {created.name}");
        userID = Player.UserID = created._id;
        Player.userName = created.name;
        ProductAnalytic.LogUserRegister(created._id, UserCountryCode);
        StartRoutine(InitUserData());
        serverHelper.CheckAndJoinGlobalRoom();
        return true;
    }

    /// <summary>The player's totals, medals, level and averages, as both the report to the server and the pinned row of a ranking show them.</summary>
    public static void TakeFigures(PlayerStanding standing, UserData player)
    {
        standing.totalScore = player.TotalScore;
        standing.totalSong = player.TotalSong;
        standing.totalStar = player.TotalStar;
        standing.level = player.GetUserLevel();
        standing.totalDiamondMedal = player.TotalDiamondMedals;
        standing.totalGoldMedal = player.TotalGoldMedals;
        standing.totalPlatinumMedal = player.TotalPlatinumMedals;
        standing.totalSongPerfect = player.TotalSongMaxScore;
        standing.bestScore = player.BestScore;
        standing.avExtreme = player.AverageScoreByDiff(SongDifficultyType.EXTREME);
        standing.avHard = player.AverageScoreByDiff(SongDifficultyType.HARD);
        standing.avNormal = player.AverageScoreByDiff(SongDifficultyType.NORMAL);
    }

    private static T Standing<T>(T request, string name) where T : CreateUserReqData
    {
        var player = Player;
        request.name = name;
        request.countryCode = UserCountryCode;
        TakeFigures(request, player);
        request.likesongs = player.LikedSongs;
        request.deviceID = Device.Id;
        request.bannerID = player.myProfile.currentBannerId;
        request.isTourPassPremium = MyProfile.IsTourPassPremium;
        if (player.myProfile.GetTourPassData() is { Count: > 0 } seasons) request.tourPassData = seasons;
        return request;
    }
}
