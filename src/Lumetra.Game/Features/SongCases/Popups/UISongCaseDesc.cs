namespace Lumetra.Game;

/// <summary>Explains how songs played turn into songs won.</summary>
public sealed partial class UISongCaseDesc : GUIBase
{
    public override void OnBackKeyAndroid() => OnOKButton();

    public void OnOKButton() => Hide();
}
