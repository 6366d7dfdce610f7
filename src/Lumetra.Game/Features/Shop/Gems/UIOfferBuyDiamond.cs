/*
 * Show sets the title, picks a group and puts the packs on offer. A pressed pack goes to
 * StorePurchase, which calls OnClose once it is paid for. Hiding then runs the callback that the
 * opener left in its data.
 */
namespace Lumetra.Game;

/// <summary>Sells gem packs on the spot to a player who is short of gems.</summary>
public sealed partial class UIOfferBuyDiamond : GUIBase
{
    public const string OnePack = "one_pack";
    public const string AllPacks = "all_pack";

    private const float FadeTime = 0.5f;

    private readonly List<PackItem> packs = [];
    private Label titleText = null!;
    private CanvasGroup onePackGroup = null!;
    private CanvasGroup allPackGroup = null!;
    private Data? popupData;

    public override bool Show(params object?[] parameter)
    {
        titleText.Text = "YOU NEED MORE GEMS";
        if (parameter.At<Data>() is { } data)
        {
            popupData = data;
            titleText.Text = $"YOU NEED {data.diamondNeed} GEMS";
            ShowScreen(data.state);
        }

        // Offer drops the handler before adding it, so showing the screen again does not make one
        // press buy twice.
        packs.ForEach(item => item.Offer(OnSelect));
        return base.Show(parameter);
    }

    public override void Hide(params object?[] parameter)
    {
        popupData?.OnClose?.Invoke();
        base.Hide(parameter);
    }

    public override void OnBackKeyAndroid() => OnClose();

    public void ShowScreen(string state)
    {
        // Only "one_pack" selects the single pack; an empty or unknown state shows them all.
        var (shown, hidden) = state == OnePack ? (onePackGroup, allPackGroup) : (allPackGroup, onePackGroup);
        (shown.Node.Active, hidden.Node.Active) = (true, false);
        // A fade still running from an earlier switch would compete with the new one for the
        // alpha.
        shown.KillTweens();
        shown.Alpha = 0;
        shown.FadeTo(1, FadeTime).Unscaled();
    }

    public void OnSelect(PackItem item)
    {
        if (!IsDismissed && item.Data is { } pack) StorePurchase.Buy(pack, popupData?.location ?? "", StorePurchase.GemType, OnClose);
    }

    public void OnShowMoreBundles() => ShowScreen(AllPacks);

    public void OnClose()
    {
        // A purchase can finish after the player has closed the screen; without this check the
        // opener's callback would run a second time.
        if (!IsDismissed) Hide();
    }
}
