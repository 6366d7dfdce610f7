/*
 * Lays out the row of case slots with its two notices and the point from which coins fly.
 * BuildSongCases fills slots, SongCaseNoti, LeftSongNoti and startEffectCoinPoint for the slot
 * logic, and needs effects to be set before it runs. Both notices start hidden.
 */
namespace Lumetra.Game;

public sealed partial class UIHome
{
    private const int CaseSlotCount = 3;
    private const float CaseRowWidth = 492;

    /// <summary>From the slots up to the song's cover, out of which its coins burst.</summary>
    private const float CoinStartHeight = 390;

    /// <summary>The row of slots. Tags stand out 11 above it, and a notice 21 below.</summary>
    private Node BuildSongCases()
    {
        // PlayCollectCoinEffect looks the flight up by this kind's name.
        effects.Define(CollectEffect.Coins, count: 0);
        slots = new SongCaseSlot[CaseSlotCount];
        var row = Kit.Row().Fill();
        // Each slot enters the array as its node joins the row, so place in the row, array index
        // and songCase.index agree.
        for (int i = 0; i < slots.Length; i++) row.With(SongCaseSlot.Build(out slots[i]).Flex());
        slots[0].GuideToTimer();

        return Kit.Group(
            row,
            NoSongLeftNotice().As(out LeftSongNoti),
            Kit.Tag("All slots are full", Palette.Gold).Tall(24).Pin(Anchor.Bottom, 0, -21).Hidden().As(out SongCaseNoti),
            Kit.Space(1).Pin(Anchor.Centre, 0, CoinStartHeight).As(out startEffectCoinPoint))
            .Named("Song cases").Sized(CaseRowWidth, SongCaseSlot.Height);
    }

    private Node NoSongLeftNotice() => Kit.Group(
            Kit.Emblem("music", Palette.Gold, 64),
            Kit.Column(
                4,
                Kit.Heading("No songs left to win").AlignLeft(),
                Kit.Quiet("Reach the next level to put\nnew songs in your boxes.").Wrapped().AlignLeft()).Flex(),
            Kit.Icon("close", 20, Palette.QuietText).Floating().Pin(Anchor.TopRight, 14, 14))
        .With(new Shape(Fill.Vertical(Palette.SheetTop, Palette.Sheet), Kit.Corner) { BorderColor = Palette.Gold })
        .AsRow(18, (Kit.Margin, 0)).Fill(top: -12).Named("No songs left").Pressable(OnCloseLeftSongNotiClick).Hidden();
}
