/*
 * Turns one entry of a season level into the reward object that the track shows and the player
 * claims. Each builder gathers what its kind needs up front, such as a card case from `SongCards`
 * or a shop record and picture from `Avatar`, and passes on the level and track, from which the
 * reward reads its state. Nothing is granted here and availability is not asked; the reward does
 * that itself. Callers must expect null from the case, card, banner and emote builders.
 */
using System.Globalization;

namespace TourPassSystem;

// One builder for each kind of reward. The card kinds carry a case of their own, which never enters the case slots.
public sealed partial class TourPassRewardSystem
{
    private static TourPassSongCardController SongCards => Manager.songCardController;

    /// <summary>
    /// Null when the controller has no case of this type. The value stays empty, as the case itself
    /// holds the contents.
    /// </summary>
    public TourPassRewardSongCase? GetTourPassRewardSongCase(
        TourPassLevelModel levelModel, ESongCaseType caseType, RewardType rewardType, bool isPremium) =>
        SongCards.GetSongCase(caseType) is { } songCase
            ? new TourPassRewardSongCase(rewardType, "", Icon(rewardType), levelModel, isPremium, songCase)
            : null;

    /// <summary>
    /// The amount is used twice: as a number to make the case, and as text for the reward's value.
    /// </summary>
    public TourPassRewardSongCardRandom? GetTourPassRewardSongCardRandom(TourPassLevelModel levelModel, int amount, bool isPremium) =>
        SongCards.GetSongCaseCardRandom(ESongCaseType.Small, amount) is { } songCase
            ? new TourPassRewardSongCardRandom(Text(amount), Icon(RewardType.cardRandom), levelModel, isPremium, songCase)
            : null;

    public TourPassRewardSongCardRainBow? GetTourPassRewardSongCardRainBow(TourPassLevelModel levelModel, int amount, bool isPremium) =>
        SongCards.GetSongCaseRainBow(ESongCaseType.Small, amount) is { } songCase
            ? new TourPassRewardSongCardRainBow(Text(amount), Icon(RewardType.cardRainbow), levelModel, isPremium, songCase)
            : null;

    public TourPassRewardSongCardWishlist? GetTourPassRewardSongCardWishlist(TourPassLevelModel levelModel, int amount, bool isPremium) =>
        SongCards.GetSongCaseWishList(ESongCaseType.Small, amount) is { } songCase
            ? new TourPassRewardSongCardWishlist(Text(amount), Icon(RewardType.cardWishlist), levelModel, isPremium, songCase)
            : null;

    /// <summary>
    /// Needs no song yet: `GetReward` draws it at the claim, so this builder has no null result.
    /// </summary>
    public TourPassRewardSong GetTourPassRewardSong(TourPassLevelModel levelModel, bool isPremium) =>
        new("", Icon(RewardType.seasonBox), levelModel, isPremium);

    /// <summary>
    /// Unlike the banner and emote builders, this takes other types too and still returns a reward;
    /// they merely keep the icon of their type.
    /// </summary>
    public TourPassRewardCharacter GetTourPassRewardCharacter(TourPassLevelModel levelModel, RewardType type, string value, bool isPremium)
    {
        var icon = Icon(type);
        if (type == RewardType.character) (icon, _) = Avatar(levelModel, isPremium, icon);
        return new TourPassRewardCharacter(type, value, icon, levelModel, isPremium);
    }

    /// <summary>
    /// The record may be null even when the reward is not; the banner then counts as not elite and
    /// has an empty name.
    /// </summary>
    public TourPassRewardBanner? GetTourPassRewardBanner(TourPassLevelModel levelModel, RewardType type, string value, bool isPremium)
    {
        if (type != RewardType.banner) return null;
        var (icon, shopData) = Avatar(levelModel, isPremium, Icon(type));
        return new TourPassRewardBanner(value, icon, levelModel, isPremium, shopData);
    }

    public TourPassRewardEmote? GetTourPassRewardEmote(TourPassLevelModel levelModel, RewardType type, string value, bool isPremium)
    {
        if (type != RewardType.emote) return null;
        var (icon, shopData) = Avatar(levelModel, isPremium, Icon(type));
        return new TourPassRewardEmote(value, icon, levelModel, isPremium, shopData);
    }

    /// <summary>
    /// The picture of the first entry of the reward's list that names a shop item, when that item has a skin, and the item's
    /// record. A list holds one cosmetic as a rule, so this is the reward's own.
    /// </summary>
    private static (Sprite? Icon, ShopData? ShopData) Avatar(TourPassLevelModel levelModel, bool isPremium, Sprite? icon)
    {
        var items = GameDatabaseService.Instance;
        foreach (var entry in isPremium ? levelModel.rewardPremium : levelModel.rewardFree)
        {
            // Entries without a shop record are passed over: in a list of cards and then a banner,
            // an amount such as "20" finds no record and the banner is used.
            if (items.GetShopData(entry.rewardValueString) is not { } shopData) continue;
            // Without a skin the given icon stays, but the record is still returned.
            return (items.Get(shopData.Id)?.avatar ?? icon, shopData);
        }

        return (icon, null);
    }

    /// <summary>
    /// Invariant, so that the value reads the same under each device language.
    /// </summary>
    private static string Text(int amount) => amount.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The key is the member's name, the form in which `TourPassRewardIcons` keys its pictures.
    /// </summary>
    private Sprite? Icon(RewardType type) => GetRewardIcon(type.ToString());
}
