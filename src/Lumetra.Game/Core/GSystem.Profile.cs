using Dravik.DataStorage;

namespace Lumetra.Game;

// Loading and saving the profile.
public sealed partial class GSystem
{
    public const string ProfileKey = "Quendrix";

    private const string GuidesTransferredKey = "TRANSFER_GUIDE";

    private int openSaveScopes;
    private bool hasToldOfFailedSave;

    /// <summary>Raised with the profile's JSON after a save that announces itself.</summary>
    public event Action<string>? OnLocalSaveUserData;

    /// <summary>The profile, for code that can run before it has been loaded.</summary>
    public static UserData? Profile => Current?.userData;

    /// <summary>Loaded as the system starts, before any screen.</summary>
    public UserData userData { get; set; } = null!;

    /// <summary>Where an unreadable profile was put at this launch, so that the player can be told; otherwise null.</summary>
    public string? UnreadableProfileCopy { get; private set; }

    /// <summary>Saves and announces the profile, if there is one yet.</summary>
    public static void SaveProfile() => Current?.SaveUserData();

    public void LoadUserData()
    {
        if (userData is not null) return;

        if (ReadStoredProfile() is { } stored)
        {
            userData = stored;
        }
        else
        {
            Log.Info("userData is NULL -> Create new!");
            CreateNewUserData();
        }

        TransferGuides();
    }

    /// <summary>Forgets everything that is stored, and begins a new profile. The caller saves it.</summary>
    public void CreateNewUserData()
    {
        // A new player holds neither the old profile's account nor its user: their tokens, kept apart from the
        // preferences, go with them, so that the new player signs in as a guest of their own.
        if (SignInHelper.IsInstanceValid()) SignInHelper.Instance.ForceLocalLogout();
        Credentials.Current.Set(LeaderBoardManager.UserTokenName, "");
        Preferences.DeleteAll();
        Preferences.Save();
        userData = new UserData();
        userData.StampInstallDate();
        TourPassManager.ClearAllData();
    }

    /// <summary>
    /// The profile's JSON as this launch last stored it, or null before its first save. What is in memory may have moved
    /// on since.
    /// </summary>
    public string? StoredJson { get; private set; }

    /// <summary>Does nothing while a song is playing: the next save after it takes the changes along.</summary>
    public void SaveUserData(bool needAnnounce = true)
    {
        if (IsPlaying || userData is null || openSaveScopes > 0) return;
        string json = StoredJson = userData.SaveData(ProfileKey);
        if (needAnnounce) OnLocalSaveUserData?.Invoke(json);
    }

    /// <summary>
    /// Holds saves back until the scope is disposed, and then saves once. Changes that belong together, such as a price
    /// and what it buys, are then never stored apart.
    /// </summary>
    public IDisposable SaveTogether() => new SaveScope(this);

    public string GetJsonUserData() => StorageDataBase.ToJSonString(userData);

    /// <summary>Set once every saved thing has been cleared, so that the quit that follows writes nothing back.</summary>
    public bool SkipsSaveOnQuit { get; set; }

    protected override void OnQuit()
    {
        if (SkipsSaveOnQuit) return;

        // Also in the middle of a song, as no later save will come.
        userData?.SaveData(ProfileKey);
        Preferences.Save();
    }

    private UserData? ReadStoredProfile()
    {
        try
        {
            UnreadableProfileCopy = Preferences.LostCopy;
            return StorageDataBase.LoadData<UserData>(ProfileKey);
        }
        catch (InvalidDataException error)
        {
            UnreadableProfileCopy = UnreadableProfile.CopyAside();
            Log.Error($"[GSystem] {error.Message} It is kept in {UnreadableProfileCopy}.");
            return null;
        }
    }

    /// <summary>Once for each spell of failures, and never in the way of start-up or a song.</summary>
    private void TellOfFailedSave()
    {
        hasToldOfFailedSave &= Preferences.HasSaveFailed;
        if (!Preferences.HasSaveFailed || hasToldOfFailedSave || !IsStarted) return;
        if (!Screens.IsShowed(GUIName.GUI_UIHome) || Screens.IsShowed(GUIName.GUI_UIDialogPopup, includeAnimation: true)) return;

        hasToldOfFailedSave = true;
        Screens.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
        {
            title = "NOT SAVED",
            message = "Your progress cannot be saved. The disk may be full.\n\n"
                + "Make room before you close the game, and nothing will be lost.",
        });
    }

    /// <summary>Older versions kept the guides in preferences of their own.</summary>
    private void TransferGuides()
    {
        if (Preferences.GetInt(GuidesTransferredKey) != 0) return;

        Log.Info("userData TRANSFER GUIDELINE");
        foreach (var point in Enum.GetValues<GuidePoint>())
        {
            if (Preferences.HasKey($"Guide{point}")) userData.SetGuideStatus(point, Preferences.GetInt($"Guide{point}"));
        }

        Preferences.SetInt(GuidesTransferredKey, 1);
        Preferences.Save();
    }

    private sealed class SaveScope : IDisposable
    {
        private readonly GSystem system;

        public SaveScope(GSystem system) => (this.system = system).openSaveScopes++;

        public void Dispose()
        {
            system.openSaveScopes--;
            system.SaveUserData();
        }
    }
}
