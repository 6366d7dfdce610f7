/*
 * Builds the node tree of the season testers' panel and returns it with its component attached.
 * Build creates the component first, because the buttons bind to its methods and the controls are
 * written into its fields while the tree is put together. The panel starts hidden with its state
 * label empty; the component's OnEnable later decides whether to show it and fills in the live
 * values.
 */
namespace Zarvo;

public sealed partial class TourPassUIDebug
{
    public const float Height = 300;

    /// <summary>The season's state, the two typed values with their buttons, then the season's switches three a row.</summary>
    public static Node Build(out TourPassUIDebug debug)
    {
        var panel = debug = new TourPassUIDebug();
        // Nine buttons, three a row, make three rows. INTRO and NONE COLLECTED are discarded with
        // out _, as no field of the component keeps them.
        var grid = Kit.Group(
                Button("COMPLETED", panel.OnBtnDebugSetCompletedClicked, out panel._btnDebugSetCompleted),
                Button("NOT COMPLETED", panel.OnBtnDebugSetNotCompletedClicked, out panel._btnDebugSetNotCompleted),
                Button("INTRO", panel.OnBtnShowPopupIntroduceClicked, out _),
                Button("PREV SEASON", panel.OnBtnDebugSeasonPrevClicked, out panel._btnDebugSeasonPrev),
                Button("NEXT SEASON", panel.OnBtnDebugSeasonNextClicked, out panel._btnDebugSeasonNext),
                Button("SHOW END", panel.OnBtnShowPopUpSeasonEndClicked, out var show),
                Button("HIDE END", panel.OnBtnHidePopUpSeasonEndClicked, out var hide),
                Button("ALL COLLECTED", panel.OnBtnAllRewardsCollectedClicked, out var all),
                Button("NONE COLLECTED", panel.OnBtnNoRewardsCollectedClicked, out _))
            .AsGrid(3, 6).Named("Season switches");
        (panel._btnShowPopUpSeasonEnd, panel._btnHidePopUpSeasonEnd, panel._btnClaimAllPassedReward) = (show, hide, all);
        panel._gridLayoutGroup = grid;

        var root = Kit.Panel(
                Kit.Row(
                    8,
                    Kit.Caption("Season tools"),
                    Kit.Text("", 15, FontWeight.Bold, Palette.Cyan).AlignRight().Named("Season state").As(out panel._tmpInfo).Flex()),
                Kit.Row(
                    6,
                    Kit.Field("Points", out panel._inputFieldTourPoint).Wide(120),
                    Kit.SmallButton(Palette.Violet, panel.OnBtnDebugTourPointClicked, Kit.ButtonText("", 15, Palette.Ink)
                        .As(out panel._btnDebugTourPointTmp)).Named("Add points").Flex().As(out panel._btnDebugTourPoint)),
                Kit.Row(
                    6,
                    Kit.Field("Level", out panel._inputFieldLevelToSet).Wide(120),
                    Button("SET LEVEL", panel.OnBtnSetLevelClicked, out panel._btnSetLevel).Flex(),
                    Button("SKIP LEVEL", panel.OnBtnSkipClicked, out panel._btnSkip).Wide(140)),
                grid)
            .Tinted(Palette.SheetTop).AsColumn(8, 12).Named("TourPassUIDebug").Fill().Hidden();
        // The points button is built without text; Init derives it from this starting value,
        // giving "+10 TourPoint".
        panel._inputFieldTourPoint.SetWithoutNotify("10");
        // Six characters hold at most 999999, so typed digits cannot overflow an int.
        panel._inputFieldTourPoint.CharacterLimit = 6;
        panel._inputFieldLevelToSet.SetWithoutNotify("1");
        // Four characters allow up to 9999; the season's own level range is checked in Init's
        // Changed handler.
        panel._inputFieldLevelToSet.CharacterLimit = 4;
        // This inner node is the one OnEnable switches on and off. The component sits on the group
        // around it, so hiding the panel leaves the component's own node alone.
        panel._components = root;
        return Kit.Group(root).Named(nameof(TourPassUIDebug)).With(panel);

        // Returns the node for the layout and hands the button out, so one expression both places
        // a control and stores it.
        static Node Button(string text, Action onClick, out Button button) =>
            Kit.SmallButton(text, Palette.Violet, onClick).Shortcut(Key.None).As(out button);
    }
}
