namespace Quillon.KorvexSDK;

/// <summary>The host's contract for the service that knows who the player is.</summary>
public interface IKorvexPassport
{
    string AdvertisingId { get; }

    string Language { get; }

    bool IsTrackingEnabled { get; }
}
