namespace Zarvo.Signin;

/// <summary>
/// Keeps the server's copy of the profile current: soon after a save it uploads the cloud record, one upload at a time,
/// makes an upload that failed again a little later, and when the server answers that another device has taken the
/// account over, it stops and offers only a restart.
/// </summary>
public sealed class SigninSequence : Component
{
    /// <summary>How long, in seconds of real time, an upload that failed waits before it is made again.</summary>
    public const double RetryDelay = 5;

    private readonly float _intervalUpdate;
    private SignInHelper? _signInHelper;
    private GSystem? subscribedSystem;
    private double _lastSync;
    private bool _hasChange;
    private bool _availableOnSync;
    private bool _isUploading;
    private double _retryAt = double.NegativeInfinity;

    public SigninSequence()
        : this(0.05f)
    {
    }

    /// <param name="intervalUpdate">The least real time, in seconds, between two upload attempts.</param>
    public SigninSequence(float intervalUpdate) => _intervalUpdate = intervalUpdate;

    /// <summary>Whether uploads may run: from the end of start-up sign-in until a conflict.</summary>
    public bool IsSyncing => _availableOnSync;

    /// <summary>Says that another device has taken the account; closing it restarts the game with a fresh start-up sign-in.</summary>
    public void ShowPopupConflictAccount() => ShowPopupConflictAccount(() =>
    {
        SignInHelper.instance?.NoteConflictTold();
        GSystem.Current?.RestartAplication(resignin: true);
    });

    /// <summary>Says that another device has taken the account, and does what is given when the player closes it.</summary>
    public void ShowPopupConflictAccount(Action onClose) => GUIManager.instance.ShowGUI(GUIName.GUI_UIDialogPopup, new UIDialogPopup.Data
    {
        type = UIDialogPopup.DialogType.OK,
        title = "PROBLEM",
        message = "You cannot play on multiple devices simultaneously!\nPlease stick to one device at a time.",
        OnClose = onClose,
    });

    /// <summary>One upload of the profile text, or of the current profile when it is empty.</summary>
    public async void Call2SyncData(string jsonUserData = "")
    {
        var helper = Helper;
        if (helper is null || (!helper.IsLoggedIn && !helper.IsSemiLoggedIn))
        {
            Log.Info("[SigninSequence] not login yet");
            _lastSync = Time.Real;
            _hasChange = false;
            return;
        }

        _lastSync = Time.Real;
        _hasChange = false;
        _isUploading = true;
        UpdateTypeRespone result;
        try
        {
            result = await helper.OnUserUpdateData(jsonUserData);
        }
        finally
        {
            _isUploading = false;
        }

        Log.Info($"[SigninSequence] update data {result}");
        switch (result)
        {
            case UpdateTypeRespone.HttpError or UpdateTypeRespone.LoginError:
                // The changes are still to be sent, and the last save of a session may have no other after it.
                Log.Info($"[SigninSequence] Error to sync: {result}");
                _hasChange = true;
                _retryAt = Time.Real + RetryDelay;
                break;
            case UpdateTypeRespone.RejectForAnotherDevice:
                _availableOnSync = false;
                ShowPopupConflictAccount();
                break;
        }
    }

    public void OnSigninInited() => _availableOnSync = true;

    public void OnLocalSaveUserData(string json)
    {
        Log.Info("[SigninSequence] OnLocalSaveUserData Change ");
        _hasChange = true;
    }

    protected override void OnStart()
    {
        _lastSync = Time.Real;
        _signInHelper = Node.Get<SignInHelper>() ?? SignInHelper.Instance;
        _signInHelper.OnSigninInited += OnSigninInited;
        Subscribe();
    }

    protected override void OnLateUpdate()
    {
        // The system may come after this component at start-up, so it is looked for until it is there.
        Subscribe();
        if (!_availableOnSync || Helper is not { IsInited: true } helper || (!helper.IsLoggedIn && !helper.IsSemiLoggedIn)) return;
        // Changes made while an upload waits for its answer go up together after it, not each behind the other.
        if (helper.IsPlaying || !_hasChange || _isUploading) return;
        if (Time.Real - _lastSync <= _intervalUpdate || Time.Real < _retryAt) return;

        // Making the record to send takes a few milliseconds, which the frame in which a screen opens does not have to spare.
        if (GUIHandlerBase.IsOpeningFrame) return;
        Log.Info("[SigninSequence] interval syncdata");
        Call2SyncData();
    }

    protected override void OnDestroy()
    {
        if (subscribedSystem.IsAlive()) subscribedSystem!.OnLocalSaveUserData -= OnLocalSaveUserData;
        if (_signInHelper.IsAlive()) _signInHelper!.OnSigninInited -= OnSigninInited;
    }

    private SignInHelper? Helper => _signInHelper.IsAlive() ? _signInHelper : null;

    private void Subscribe()
    {
        if (subscribedSystem is not null || GSystem.Current is not { } system) return;
        subscribedSystem = system;
        system.OnLocalSaveUserData += OnLocalSaveUserData;
    }
}
