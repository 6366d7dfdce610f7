/*
 * Runs the gift song's popup. Show stores the Data, lets the base class write the item, then has
 * InitSignInPopup choose the controls by sign-in state and by whether the reward is still open. A
 * tap on claim plays the gift animation and calls onClaim; the popup itself grants nothing.
 */
using Zarvo.Signin;

namespace NewsSystem;

/// <summary>A gift song's news: a guest is offered sign-in, and a signed-in player claims the song while it is still locked.</summary>
public sealed partial class UIPopupNews_SignInToClaim : NewsPopupBase
{
    private Node btnSignApple = null!;
    private Node btnSignGoogle = null!;
    private Node btnClaim = null!;
    private Button claimButton = null!;
    private Label txtBtnClaim = null!;
    private Node animationClaimSong = null!;
    private ClipPlayer claimAnimation = null!;

    public Data? curData { get; private set; }

    protected override NewsModel? Shown => curData?.newsModel;

    protected override Action? OnCloseAction => curData?.onClose;

    public override bool Show(params object?[] parameter)
    {
        // A call without Data keeps the previous item, but the controls are still chosen afresh.
        if (parameter.At<Data>() is { } data) curData = data;
        ShowItem();
        InitSignInPopup();
        return base.Show(parameter);
    }

    public void InitSignInPopup()
    {
        // The popup may be shown again in another state, so everything is hidden first and each
        // branch turns on only what it needs.
        btnSignApple.Active = btnSignGoogle.Active = btnClaim.Active = animationClaimSong.Active = false;
        if (SignInHelper.Instance.IsLoggedIn)
        {
            // Comparing with true makes a missing item count as not rewardable, which gives a
            // disabled button reading "CLAIMED".
            bool rewardable = curData?.newsModel.IsRewardable() == true;
            btnClaim.Active = true;
            claimButton.Interactable = rewardable;
            txtBtnClaim.Text = rewardable ? "CLAIM" : "CLAIMED";
            return;
        }

        // The desktop counts as one of the platforms whose system sign-in is offered.
        btnSignGoogle.Active = true;
    }

    public void OnBtnClaimSongClicked()
    {
        // InitSignInPopup left the gift hidden, so it is made visible before its clip plays.
        animationClaimSong.Active = true;
        claimAnimation.Play(ClaimClip);
        // Disabled before the callback runs, so a second tap cannot claim again; the label stays
        // "CLAIM" until InitSignInPopup runs.
        claimButton.Interactable = false;
        curData?.onClaim?.Invoke();
    }

    public override void Hide(params object?[] parameter)
    {
        claimAnimation.Stop();
        base.Hide(parameter);
    }

    private void OnBtnSignInClicked() => GUIManager.instance.ShowGUI(GUIName.GUI_UISignInPopUp);

    public sealed record Data(NewsModel newsModel, Action? onClose, Action? onClaim);
}

public sealed class UIPopupNews_SignInToClaimHandler : GUIHandlerBase<UIPopupNews_SignInToClaim>;
