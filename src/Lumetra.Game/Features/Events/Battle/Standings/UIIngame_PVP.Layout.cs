namespace PVPMODE;

public sealed partial class UIIngame_PVP
{
    /// <summary>The places shown; below them the own row takes the last.</summary>
    public const int Rows = 5;

    private const float Width = 176, Top = 234;

    /// <summary>Beside the road, below the score and the streak, where no note passes.</summary>
    [ScreenTemplate(GUIName.GUI_UIIngame_PVP, Order = SortingOrder.Hud + 20, TakesBack = false)]
    internal static Node Build(UIIngame_PVP screen)
    {
        var column = Kit.Column(2);
        for (int i = 0; i < Rows; i++)
        {
            column.With(UIIngame_PVP_OnePlayerItem.Build(out var item).Hidden());
            screen.listPlayerItem.Add(item);
        }

        column.With(Kit.Text("", 13, color: Palette.QuietText).AlignLeft().Tall(18).As(out screen.remainingPlayer));
        return Kit.Group(column.Wide(Width).Pin(Anchor.TopLeft, 10, Top)).With(new CanvasGroup { BlocksPointer = false });
    }
}
