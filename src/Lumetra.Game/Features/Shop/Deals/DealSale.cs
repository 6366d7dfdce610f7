namespace Lumetra.Game;

/// <summary>What the song deal, the box deals and the bundle do alike when they sell.</summary>
public static class DealSale
{
    /// <summary>False from a sale until its reveal has closed, so that a double click buys once.</summary>
    public static bool IsOpen => !UIRewardSongCard.IsShown;

    /// <summary>Sells the song and the deal's unlimited play for gems, or offers the gems that are missing.</summary>
    /// <param name="location">The deal, and <paramref name="unlockType"/> the way the song came, for analytics.</param>
    /// <param name="onSold">What else changes, in the same save.</param>
    public static void ForGems(OfferDealConfig deal, SongDataData song, string location, string unlockType, Action onSold)
    {
        if (!IsOpen || !GemPrice.CanPay(deal.diamondPrice, UIMusicLibrary.GemOfferLocation)) return;

        var box = BoxOf(song);
        GemPrice.TryPay(deal.diamondPrice, location, () =>
        {
            SongBoxController.Instance.RewardSong(song);
            GSystem.instance.offerPlaySystem.IncreaseUnlockPlayTime(deal.unlimitedTimeInMinute);
            onSold();
        });
        ProductAnalytic.LogSongUnblock(song, box.songCardType, unlockType);
        RevealAtHome(box);
    }

    public static UIRewardSongCard.OpenSongBoxData BoxOf(SongDataData song) =>
        new() { songCardType = SongBoxesCollection.GetBoxgenreByString(song.genre), rewardSong = song };

    /// <summary>Opens the reveal, and changes to the home tab behind it, where the new song waits.</summary>
    public static void RevealAtHome(params object?[] reveal)
    {
        GUIManager.instance.ShowGUI(GUIName.GUI_UIRewardSongCard, reveal);
        if (UIBottomBar.Instance is { } bar) bar.OnButtonClicked(bar.buttons[(int)TabType.HOME]);
    }
}
