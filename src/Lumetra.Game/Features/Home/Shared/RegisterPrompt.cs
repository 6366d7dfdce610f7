namespace Lumetra.Game;

/// <summary>Signs a returning player in, or asks a new one to register, once their level calls for an account.</summary>
public static class RegisterPrompt
{
    public static void Check()
    {
        bool hasAccount = GSystem.instance.userData.UserID.Length > 0;
        if (IsDue && hasAccount && SignInHelper.Instance.curISignInType == SignInType.None) SignInHelper.Instance.SemiSignIn();
        if (AsksForName) Show();
    }

    /// <summary>Whether home asks this player for a name: their level calls for one and they have none, or they left the screen half done.</summary>
    public static bool AsksForName =>
        (IsDue && GSystem.instance.userData.UserID.Length == 0) || Preferences.GetInt(GamePlayConstant.IN_REGISTER) == 1;

    private static bool IsDue => GSystem.instance.userData.GetUserLevel() >= GSystem.Config.registerLevel;

    public static void Show()
    {
        if (ScreenCatalogue.Has(GUIName.GUI_UIRegister)) GUIManager.instance.ShowGUI(GUIName.GUI_UIRegister);
    }
}
