/*
 * Keeps two buttons in step with the mode held in GamePlayConstant. A click goes through Choose,
 * which stores the mode and calls Refresh, and Refresh enables only the button of the other mode.
 */
namespace Lumetra.Game;

/// <summary>Switches between the home and the explore mode. The button of the mode in force cannot be pressed.</summary>
public sealed class ExploreButtonsBottom : SingletonMono<ExploreButtonsBottom>
{
    private const int HomeMode = 0;
    private const int ExploreMode = 1;

    public Button btn_Home = null!;
    public Button btn_Explore = null!;

    public static Node Build()
    {
        var buttons = new ExploreButtonsBottom();
        return Kit.Row(
            Kit.SmallButton("HOME", Palette.Cyan, buttons.OnHomeClick).Flex().As(out buttons.btn_Home),
            Kit.SmallButton("EXPLORE", Palette.Cyan, buttons.OnExploreClick).Flex().As(out buttons.btn_Explore)).With(buttons);
    }

    public void OnHomeClick() => Choose(HomeMode);

    public void OnExploreClick() => Choose(ExploreMode);

    /// <summary>
    /// Nothing here watches the mode, so code that changes it elsewhere has to call this for the
    /// buttons to follow.
    /// </summary>
    public void Refresh()
    {
        btn_Home.Interactable = GamePlayConstant.exploreMode != HomeMode;
        btn_Explore.Interactable = GamePlayConstant.exploreMode != ExploreMode;
    }

    protected override void OnStart() => Refresh();

    private void Choose(int mode)
    {
        GamePlayConstant.exploreMode = mode;
        Refresh();
    }
}
