/*
 * Gives the shop tab a data object with a scroll target, empty by default.
 */
namespace Lumetra.Game;

/// <summary>The shop tab.</summary>
public sealed partial class UIMusicLibrary : GUIBase
{
    public sealed class Data
    {
        public string scrollToTarget = "";
    }
}
