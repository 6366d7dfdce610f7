using System.Globalization;

namespace Lumetra.Game;

/// <summary>A developer's screen over a song: win it at once, with the score typed in.</summary>
public sealed class UICheatGameplay : GUIBase
{
    public TextField? scoreInputField;

    [ScreenTemplate(GUIName.GUI_UICheatGameplay, Order = SortingOrder.Popup + 50)]
    internal static Node Build(UICheatGameplay screen) => Kit.Popup(
        screen.OnClose,
        Kit.Title("FORCE WIN"),
        Kit.Field("Score", out screen.scoreInputField),
        Kit.MainButton("WIN NOW", screen.OnForceWinBtnClicked)).Fill();

    public override bool Show(params object?[] parameter) => base.Show(parameter);

    public override void Hide(params object?[] parameter) => base.Hide(parameter);

    /// <summary>Text that is no whole number wins with a score of 0.</summary>
    public void OnForceWinBtnClicked()
    {
        if (Zarvo.GameManager.Instance is not { } manager) return;
        int.TryParse(scoreInputField?.Text.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int score);
        manager.ForceWin(score, 0);
    }

    public void OnClose() => GUIManager.instance.HideGUI(GUIName.GUI_UICheatGameplay);
}

public sealed class UICheatGameplayHandler : GUIHandlerBase<UICheatGameplay>;

/// <summary>Counts clicks up to <see cref="num"/> and starts again. Nothing reads the count.</summary>
public sealed class GMToolButton : Component
{
    public bool requirePassword = true;
    public int num = 5;
    public int count;

    public void OnButtonClick() => count = count + 1 >= num ? 0 : count + 1;
}
