/*
 * Holds the player's ids as plain public fields, empty until set, which Save writes to a JSON file
 * and KorvexGDK.User loads at first use.
 */
using Quillon.Core.Internal;

namespace Quillon.Core;

/// <summary>The identifiers by which the outside services know this player.</summary>
public sealed class UserProfile
{
    public const string FILE_NAME = nameof(UserProfile);

    public string korvexId = "";
    public string korvexDeviceId = "";
    public string gaId = "";
    public string androidId = "";
    public string idfa = "";
    public string idfv = "";
    public string appsFlyerId = "";
    public string firebaseUserPseudoId = "";

    public void Save() => this.SaveJsonToFile();
}
