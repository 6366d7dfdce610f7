using System.Security.Cryptography;
using System.Text;
using Newtonsoft.Json.Linq;

namespace Zarvo.Signin;

/// <summary>
/// The records this device has sent the account server since the last one that the server took. A start-up that finds
/// the server holding one of them knows that no other device has written since: the profile here only moved on from
/// it, and what the server never heard of is sent, not overwritten.
/// </summary>
public sealed partial class SignInHelper
{
    private const string SentRecordsKey = "signin.sent_records";

    /// <summary>Uploads that fail one after another are many; the oldest of them beyond these are forgotten.</summary>
    private const int MostSentRecords = 16;

    /// <summary>
    /// Notes a record on its way to the server, kept before it is sent, as the server may take it though its answer is
    /// lost. Once the server has taken one, the ones before it are forgotten.
    /// </summary>
    private static void NoteSent(string account, JObject record, bool isTaken) => NoteSent(account, Fingerprint(record), isTaken);

    /// <inheritdoc cref="NoteSent(string, JObject, bool)"/>
    /// <param name="mark">The record's fingerprint.</param>
    private static void NoteSent(string account, string mark, bool isTaken)
    {
        var marks = isTaken ? [] : SentMarks(account);
        if (marks.Contains(mark)) return;
        marks.Add(mark);
        if (marks.Count > MostSentRecords) marks.RemoveAt(1);
        Preferences.SetString(SentRecordsKey, string.Join('\n', marks.Prepend(account)));
        Preferences.SaveInBackground();
    }

    /// <summary>The server took a record that this device has not stored: none of those before it is this device's last.</summary>
    private static void ForgetSent(string account)
    {
        Preferences.SetString(SentRecordsKey, account);
        Preferences.SaveInBackground();
    }

    /// <summary>Whether the server's record for the account is one that this device sent, or took, last.</summary>
    private static bool IsOwnRecord(string account, JObject record) => SentMarks(account).Contains(Fingerprint(record));

    /// <summary>The first is the record that the server last took from this device, or that it last took from the server.</summary>
    private static List<string> SentMarks(string account) =>
        Preferences.GetString(SentRecordsKey).Split('\n') is [var owner, .. var marks] && owner == account ? [.. marks] : [];

    /// <summary>The record's synchronised fields, whatever order either side keeps them in; the account and device are left out.</summary>
    private static string Fingerprint(JObject record)
    {
        var fields = (JObject)Canonical(record);
        fields.Remove(SignInExtensions.AccountKey);
        fields.Remove(SignInExtensions.DeviceKey);
        return Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(fields.ToString(Newtonsoft.Json.Formatting.None))));
    }

    private static JToken Canonical(JToken token) => token switch
    {
        JObject fields => new JObject(fields.Properties().OrderBy(field => field.Name, StringComparer.Ordinal)
            .Select(field => new JProperty(field.Name, Canonical(field.Value)))),
        JArray items => new JArray(items.Select(Canonical)),
        _ => token.DeepClone(),
    };
}
