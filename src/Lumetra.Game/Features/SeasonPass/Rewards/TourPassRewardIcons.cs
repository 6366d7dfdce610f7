namespace TourPassSystem;

/// <summary>The season pass's icon of each kind of reward, by the name of its type.</summary>
public static class TourPassRewardIcons
{
    /// <summary>Each is drawn as the thing that the reward gives.</summary>
    public static Dictionary<string, Sprite> Icons() => new()
    {
        [nameof(RewardType.songCaseSmall)] = CaseArt.Small.Closed,
        [nameof(RewardType.songCaseLarge)] = CaseArt.Large.Closed,
        [nameof(RewardType.cardRandom)] = RewardArt.Draw(Palette.Pink, "bonus", "card"),
        [nameof(RewardType.cardRainbow)] = CardArt.Of(ESongCardType.RainBow).cardSprite,
        [nameof(RewardType.cardWishlist)] = CardArt.Of(ESongCardType.Wishlist).cardSprite,
        [nameof(RewardType.seasonBox)] = CardArt.Of(ESongCardType.SeasonBox).Box.Closed,
        [nameof(RewardType.character)] = Sprite.Load("characters/pip"),
        [nameof(RewardType.banner)] = Sprite.Load("rewards/banner"),
        [nameof(RewardType.emote)] = Sprite.Load("emotes/groove"),
    };
}
