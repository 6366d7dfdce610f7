using System.Text.RegularExpressions;
using Tarnel7.ContentLoader;

namespace Lumetra.Game;

/// <summary>Small operations on nodes, numbers, texts and collections that many parts of the game share.</summary>
public static partial class ExtensionHelper
{
    public static void SetLocalX(this Node me, float x) => me.LocalPosition = me.LocalPosition with { X = x };

    public static void SetLocalY(this Node me, float y) => me.LocalPosition = me.LocalPosition with { Y = y };

    public static void SetLocalZ(this Node me, float z) => me.LocalPosition = me.LocalPosition with { Z = z };

    public static void SetLocalPosition(this Node me, float x, float y) => me.LocalPosition = me.LocalPosition with { X = x, Y = y };

    public static void SetLocalPosition(this Node me, Vector3 pos) => me.LocalPosition = pos;

    public static void SetLocalRotation(this Node me, Vector3 degrees) => me.LocalAngles = degrees;

    public static void SetX(this Node me, float x) => me.Position = me.Position with { X = x };

    public static void SetY(this Node me, float y) => me.Position = me.Position with { Y = y };

    public static void SetZ(this Node me, float z) => me.Position = me.Position with { Z = z };

    public static void AddX(this Node me, float x) => me.Position += Vector3.UnitX * x;

    public static void AddY(this Node me, float y) => me.Position += Vector3.UnitY * y;

    public static void AddZ(this Node me, float z) => me.Position += Vector3.UnitZ * z;

    public static void AddLocalY(this Node me, float y) => me.LocalPosition += Vector3.UnitY * y;

    /// <summary>The first node of that name, depth first, among this one and the active ones under it.</summary>
    public static Node? FindDecendantOfParent(this Node parent, string descendantName) => parent.Name == descendantName
        ? parent
        : parent.Children.Where(child => child.Active)
            .Select(child => child.FindDecendantOfParent(descendantName))
            .FirstOrDefault(found => found is not null);

    public static bool FastApproximately(float a, float b, float threshold) => MathF.Abs(a - b) <= threshold;

    public static int numDigits(int n)
    {
        int digits = 1;
        while ((n /= 10) != 0) digits++;
        return digits;
    }

    /// <summary>The decimal digits, most significant first. The array is reused when it has the right length.</summary>
    public static void digitArr(int n, ref int[] digits)
    {
        if (digits?.Length != numDigits(n)) digits = new int[numDigits(n)];
        for (int i = digits.Length - 1; i >= 0; i--, n /= 10) digits[i] = Math.Abs(n % 10);
    }

    /// <summary>The address's last segment, without the characters that a file name cannot safely hold.</summary>
    public static string FileNameNormalize(this string url) => StorageReactive.NormalizeFileName(url);

    /// <summary>The match has the groups "proto" and "port".</summary>
    public static Match MatchProtocol(this string url) => Protocol().Match(url);

    public static Routine IEPredicate(this Component me, Func<bool> func, Action? onTracked) =>
        me.StartRoutine(Wait.Until(func).Then(() => onTracked?.Invoke()));

    /// <summary>Calls back after so many seconds of game time, unless the component's node is switched off first.</summary>
    public static Routine IEDelayCall(this Component me, float delayTime, Action? onTracked) =>
        me.StartRoutine(Wait.Seconds(delayTime).Then(() => onTracked?.Invoke()));

    /// <summary>The task's outcome, or the default value if the real seconds pass first. The task itself runs on.</summary>
    public static async Task<T?> SetTimeOut<T>(this Task<T> task, float timeoutSec)
    {
        double deadline = Time.Real + timeoutSec;
        await Wait.Until(() => task.IsCompleted || Time.Real >= deadline).AsTask();
        return task.IsCompleted ? await task : default;
    }

    /// <summary>Reads an object whose key "items" holds the array.</summary>
    public static List<T>? FromJsonToList<T>(string? json) => Json.Read<Wrapper<T>>(json)?.items;

    public static void Shuffle<T>(this IList<T> ts) => Rng.Shuffle(ts);

    [GeneratedRegex(@"^(?<proto>\w+)://[^/]+?(?<port>:\d+)?/", RegexOptions.None, matchTimeoutMilliseconds: 150)]
    private static partial Regex Protocol();

    public sealed class Wrapper<T>
    {
        public List<T> items = [];
    }
}
