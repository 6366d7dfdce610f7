namespace Lumetra.Game;

public sealed partial class UIOfferBuyDiamond
{
    public sealed class Data
    {
        /// <summary>"one_pack" shows a single pack; anything else shows them all.</summary>
        public string state = "";

        /// <summary>The gems that the player is short of.</summary>
        public int diamondNeed;

        /// <summary>Where the offer was opened, for analytics.</summary>
        public string location = "";
        public Action? OnClose;
    }
}
