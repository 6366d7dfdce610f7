using PVPMODE;

namespace Zarvo;

/// <summary>One player of a battle on the ready screen: their picture, their id and whether they are ready.</summary>
public sealed class PlayerSlot : Component
{
    public const float Height = 64;

    public Image avatar = null!;
    public Node readyBackground = null!;
    public Label userIDText = null!;

    public PVPMODE.Player? player { get; set; }

    public static Template Template { get; } = new(nameof(PlayerSlot), () =>
    {
        var slot = new PlayerSlot();
        return Kit.Panel(
                Kit.Patch(Palette.Mint.WithAlpha(0.22f), Kit.Corner).Floating().Fill()
                    .Set<Shape>(ready => ready.BorderColor = Palette.Mint).Hidden().As(out slot.readyBackground),
                Kit.Patch(Palette.Ink.WithAlpha(0.55f), Shape.Round).Sized(44)
                    .With(Kit.Group().Fill(4).With(new Image("icons/person") { Fit = ImageFit.Contain, BlocksPointer = false }, out slot.avatar)),
                Kit.Text("", 17, FontWeight.Bold).AlignLeft().Set<Label>(label => label.RichText = false).Flex().As(out slot.userIDText),
                Kit.Icon("check", 22, Palette.Mint).Named("Ready"))
            .AsRow(Kit.Gap, (12, 0)).Tall(Height).Named(nameof(PlayerSlot)).With(slot);
    });

    /// <summary>The id, and the ready mark exactly while the player is ready.</summary>
    public void Show(PVPMODE.Player shown)
    {
        player = shown;
        userIDText.SetText(shown.userID);
        readyBackground.Active = shown.IsIn(PVPMODE.Player.PlayerState.Ready);
        Node.Find("Ready")?.Active = readyBackground.Active;
    }
}
