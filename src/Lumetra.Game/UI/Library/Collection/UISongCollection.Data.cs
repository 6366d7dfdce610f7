namespace Lumetra.Game;

public sealed partial class UISongCollection
{
    public sealed class Data
    {
        public string filter = "";

        /// <summary>Whether the player is there to fill the wishlist for a reward.</summary>
        public bool inWishList;
        public string from = "";
        public long songRewardId = -1;
        public Action? OnClose;

        /// <summary>Runs as the wishlist's song becomes the player's, and not when they leave without one.</summary>
        public Action? OnSongGranted;
    }
}
