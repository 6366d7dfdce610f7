namespace Zarvo;

/// <summary>
/// A button that signs in with one provider, or logs out. No provider can sign in on this device yet, so the button
/// stays hidden.
/// </summary>
public sealed class SigninButton : Component
{
    private Node uiBtn = null!;

    public static Node Build()
    {
        var button = new SigninButton();
        return Kit.QuietButton("Sign in", null).Named("Sign in").As(out button.uiBtn).With(button);
    }

    public void UpdateUI() => uiBtn.Active = false;

    protected override void OnEnable() => UpdateUI();
}
