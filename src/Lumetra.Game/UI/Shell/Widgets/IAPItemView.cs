/*
 * Shows one gem pack as a row with a picture, an amount and a price. Build creates the row with
 * empty labels, and SetIAPItem fills them and keeps the values for other code to read.
 */
namespace Lumetra.Game;

/// <summary>A pack of gems and its price. It only shows them: packs are sold by the shop.</summary>
public sealed class IAPItemView : Component
{
    public Label diamondText = null!;
    public Label diamondPriceTxt = null!;

    public int idIAP { get; private set; }

    public bool isFree { get; private set; }

    public int diamondAmount { get; private set; }

    public string diamondPrice { get; private set; } = "";

    public static Node Build(out IAPItemView view)
    {
        view = new IAPItemView();
        return Kit.Panel(
            Kit.Picture("things/gem", 40),
            Kit.Number("", 22).AlignLeft().Flex().As(out view.diamondText),
            Kit.Text("", 18, FontWeight.Bold, Palette.Cyan).As(out view.diamondPriceTxt)).AsRow(Kit.Gap, (18, 0)).Tall(64).With(view);
    }

    /// <summary>
    /// Only the amount and the price reach the labels, the price exactly as given; id and free are
    /// merely stored.
    /// </summary>
    public void SetIAPItem(int id, bool free, int amount, string price)
    {
        (idIAP, isFree, diamondAmount, diamondPrice) = (id, free, amount, price);
        diamondText.SetNumber(amount);
        diamondPriceTxt.Text = price;
    }
}
