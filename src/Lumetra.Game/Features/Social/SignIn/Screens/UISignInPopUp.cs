/*
 * Shows and hides the sign-in popup, with the CLOSE button and the Android back key both ending in
 * Hide.
 */
namespace Zarvo.Signin;

/// <summary>A reminder to sign in, with the provider's own sign-in button.</summary>
public sealed partial class UISignInPopUp : GUIBase
{
    private Node? btnGG;
    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0052", Justification = "The layout hands the control over here; nothing reads it back.")]
    private Node? btnApple;

    public override bool Show(params object?[] parameter)
    {
        // The field is null until Build has assigned it; activating comes before the base call
        // shows the screen.
        if (btnGG is not null) btnGG.Active = true;
        return base.Show(parameter);
    }

    public override void OnBackKeyAndroid() => OnButtonCloseClick();

    public void OnButtonCloseClick() => Hide();
}

public sealed class UISignInPopUpHandler : GUIHandlerBase<UISignInPopUp>;
