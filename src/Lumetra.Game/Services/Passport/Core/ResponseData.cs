using ErrorResponseData = com.quillon.leaderboard.ErrorResponseData;

namespace Quillon.HelixSDK.Core;

// The failure record, the status codes and the local record are the leaderboard client's own, which are the same.

/// <summary>The outcome of one request: what came back, or why nothing usable did.</summary>
public sealed class ResponseData
{
    /// <summary>The reply's text; for a picture, its <see cref="Texture"/>.</summary>
    public object? data;

    public ErrorResponseData? error;
}
