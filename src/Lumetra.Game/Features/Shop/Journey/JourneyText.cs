using static Lumetra.Game.LevelUnlockSystem;

namespace Lumetra.Game;

/// <summary>Words what a level of the journey brings.</summary>
public static class JourneyText
{
    /// <summary>The level's boxes, such as "hard Difficulty", and then the keys of its features. Gems are not listed.</summary>
    public static List<string> FeaturesOf(UnlockConfig? level) =>
    [
        .. (level?.rewards ?? []).Where(reward => reward.rewardType.StartsWith(UnlockName.BOX, StringComparison.Ordinal))
            .Select(reward => BoxEntry(reward.rewardType.Replace($"{UnlockName.BOX}_", ""))),
        .. level?.unlockFeatures ?? [],
    ];

    public static string BoxEntry(string cardType) => cardType + (cardType == "wishlist" ? " CD" : " Difficulty");

    public static string Of(List<string> features)
    {
        var names = features.Where(feature => feature != UnlockName.PVP_MODE || !HidePVP).Select(NameOf).ToList();
        return names.Count == 0 ? "New Songs Available!" : $"{string.Join(", ", names)} now available!";
    }

    public static string NameOf(string feature) =>
        feature == UnlockName.HUB ? "HUB" : string.Join(' ', feature.Split('_').Select(CapitalizeFirstLetter));

    private static string CapitalizeFirstLetter(string word) => word.Length == 0 ? word : char.ToUpperInvariant(word[0]) + word[1..];
}
