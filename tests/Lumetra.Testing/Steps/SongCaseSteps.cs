namespace Lumetra.Testing;

public static class SongCaseSteps
{
    /// <summary>Presses a case slot of the home screen, whatever look it has.</summary>
    public static void TapCase(this Driver game, int slot) =>
        game.Tap(game.WaitFor<UIHome>(GUIName.GUI_UIHome).slots[slot].Node.Children.Single(look => look.Active));
}
