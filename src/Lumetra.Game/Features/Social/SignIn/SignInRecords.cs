using Lumetra.Platform;
using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

/// <summary>How a provider's interactive sign-in ended.</summary>
public enum SignInReq
{
    OnCompleted = 0,
    UserCanceled = 1,
    Error = 2,
}

/// <summary>The account server's result codes, and the outcomes that the game decides for itself.</summary>
public enum UpdateTypeRespone
{
    Completed = 1,
    NewUser = 2,
    RejectForAnotherDevice = 3,
    LoginError = 4,
    UserCanceled = 5,
    NoDataChange = 99,
    NotLogInYet = 100,
    HttpError = 101,
}

/// <summary>Reading the account server's replies and shaping the cloud records sent to it.</summary>
public static class SignInExtensions
{
    public const string CodeKey = "result_code", DataKey = "data", AccountKey = "loggedID", DeviceKey = "deviceID";

    /// <summary>The reply's code; <see cref="UpdateTypeRespone.HttpError"/> when it has none, or none that is a whole number.</summary>
    public static int GetCode(this JObject reply) =>
        reply[CodeKey] is JValue { Type: JTokenType.Integer } code && code.Value<long>() is >= int.MinValue and <= int.MaxValue
            ? code.Value<int>()
            : (int)UpdateTypeRespone.HttpError;

    /// <summary>The stored record as text: sent either as an object or as a text holding one; "{}" when absent.</summary>
    public static string GetData(this JObject reply) => reply[DataKey] switch
    {
        null or { Type: JTokenType.Null } => "{}",
        JValue { Type: JTokenType.String } text => text.Value<string>() ?? "{}",
        var data => data.ToString(Newtonsoft.Json.Formatting.None),
    };

    /// <summary>Names the account and this device, in place where the keys exist and at the end where they do not.</summary>
    public static JObject AddRequiredID(this JObject record, string loggedId) => record.AddRequiredID(loggedId, Device.Id);

    /// <inheritdoc cref="AddRequiredID(JObject, string)"/>
    /// <param name="device">This device's identifier, read on the main loop by a caller off it.</param>
    public static JObject AddRequiredID(this JObject record, string loggedId, string device)
    {
        record[AccountKey] = loggedId;
        record[DeviceKey] = device;
        return record;
    }

    /// <summary>The keys whose values differ from the baseline's, in the record's order; keys only the baseline has are left out.</summary>
    public static JObject GetDiffData(this JObject record, JObject baseline)
    {
        var changed = new JObject();
        foreach (var (key, value) in record)
        {
            if (!baseline.TryGetValue(key, out var before) || !JToken.DeepEquals(value, before)) changed[key] = value?.DeepClone();
        }

        return changed;
    }

    /// <summary>A reply body read as one object; a failed request or a body of another shape reads as a transport failure.</summary>
    internal static JObject ReadReply(com.quillon.leaderboard.ResponseData reply) =>
        TryReadReply(reply) ?? new JObject { [CodeKey] = (int)UpdateTypeRespone.HttpError, ["message"] = "HTTP Error or server try/catch" };

    /// <summary>Null for a failed request, an empty body, or one that is not an object with a whole-number code.</summary>
    internal static JObject? TryReadReply(com.quillon.leaderboard.ResponseData reply)
    {
        if (reply.error is not null || string.IsNullOrEmpty(reply.data)) return null;
        try
        {
            return Json.ParseObject(reply.data) is { } body && body[CodeKey] is JValue { Type: JTokenType.Integer }
                ? body
                : null;
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return null;
        }
    }
}
