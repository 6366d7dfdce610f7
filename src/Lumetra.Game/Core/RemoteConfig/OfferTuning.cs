namespace Lumetra.Game;

/// <summary>The ways to go on playing while every case slot is full.</summary>
public sealed class OfferPlayConfig
{
    public int diamondPrice = 25;
    public float playTimeInMinute = 30;
    public int maxRewardAd = 10;
    public float fillRewardAdInHour = 3;
    public float iapUnlimitedTimeInMinute = 10080;
}

/// <summary>A deal that is paid in diamonds, adds some unlimited play and is renewed at fixed times.</summary>
public abstract class OfferDealConfig
{
    public int diamondPrice = 199;
    public float refreshTimeInHours = 4;
    public float unlimitedTimeInMinute = 20;
}

public sealed class OfferSongDealConfig : OfferDealConfig;

public sealed class OfferBoxDealConfig : OfferDealConfig;

public sealed class OfferValueBundleConfig
{
    public float refreshTimeInHours = 0.01f;
    public List<ValueBundleConfig>? valueBundleConfigs;
}

/// <summary>One size of the value bundle.</summary>
public sealed class ValueBundleConfig
{
    /// <summary>Its weight in the draw.</summary>
    public float rollRate = 0.3f;
    public EValueBundleType type;
    public int songUnlockAmount = 4;
    public float unlimitedTimeInMinute = 20;
}

public enum EValueBundleType
{
    SmallValueBundle = 1000,
    MediumValueBundle = 1001,
    LargeValueBundle = 1002,
}
