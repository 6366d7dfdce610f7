using System.Globalization;

namespace Lumetra.Game;

/// <summary>The gem label of the loading screen. Its format is empty, so it begins blank whatever the amount.</summary>
public sealed class LoadingDiamondText : Component
{
    private const string Format = "";

    public int diamondAmount;
    public Label textbox = null!;

    protected override void OnStart() => textbox.Text = string.Format(CultureInfo.InvariantCulture, Format, diamondAmount);
}
