namespace Lumetra.Tools;

/// <summary>The e-mail and password of an account that the monkey's player makes on the installation's server.</summary>
internal sealed record MonkeyAccount(string Email, string Password);
