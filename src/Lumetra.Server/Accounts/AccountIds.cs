namespace Lumetra.Server.Accounts;

/// <summary>An account's id is its provider's prefix and the provider's own id for the player.</summary>
public static class AccountIds
{
    public const string Guest = "semi-";

    /// <summary>The providers whose sign-in the account chooser stands in for on a desktop.</summary>
    private static readonly string[] ChooserProviders = ["google-", "apple-"];

    /// <summary>Whether the id is that of the account chooser's user under one of the providers it stands for.</summary>
    public static bool OfProvider(string accountId, string chooserUserId) =>
        ChooserProviders.Any(prefix => accountId.StartsWith(prefix, StringComparison.Ordinal) && accountId.AsSpan(prefix.Length).SequenceEqual(chooserUserId));
}

/// <summary>The account server's result codes, as the game reads them.</summary>
public static class ResultCode
{
    public const int Completed = 1;
    public const int NewUser = 2;
    public const int RejectForAnotherDevice = 3;
}
