namespace Zarvo;

/// <summary>The battle card of the events tab. Battles are not open to players, so it never shows.</summary>
public sealed class UIEvent_PVP : Component
{
    public static Node Build(out UIEvent_PVP card)
    {
        card = new UIEvent_PVP();
        return Kit.Panel(Kit.Row(Kit.Gap, Kit.Picture("features/pvp_mode", 56), Kit.Heading("BATTLE"), Kit.Spring()))
            .Named("Battle").Hidden().With(card);
    }
}
