namespace Lumetra.Game;

/// <summary>Signs a returning player in, or asks a new one to register, once their level calls for an account.</summary>
public static class RegisterPrompt
{
    public static void Check()
    {
        var player = GSystem.instance.userData;
        bool hasAccount = player.UserID.Length > 0;
        bool isDue = player.GetUserLevel() >= GSystem.Config.registerLevel;

        if (isDue && hasAccount && SignInHelper.Instance.curISignInType == SignInType.None) SignInHelper.Instance.SemiSignIn();
        if ((isDue && !hasAccount) || Preferences.GetInt(GamePlayConstant.IN_REGISTER) == 1) Show();
    }

    public static void Show()
    {
        if (ScreenCatalogue.Has(GUIName.GUI_UIRegister)) GUIManager.instance.ShowGUI(GUIName.GUI_UIRegister);
    }
}
