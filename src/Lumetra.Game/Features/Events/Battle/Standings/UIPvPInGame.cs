using System.Globalization;
using System.Text;
using PVPMODE;

namespace Zarvo;

/// <summary>A plain overlay of every player's id and score in the joined battle, for looking into a battle by eye.</summary>
public sealed class UIPvPInGame : Component
{
    private readonly StringBuilder text = new();

    public Label label = null!;

    public static Node Build(out UIPvPInGame overlay)
    {
        overlay = new UIPvPInGame();
        return Kit.Text("", 13).AlignLeft().Set<Label>(shown => (shown.RichText, shown.Wrap) = (false, true))
            .As(out overlay.label).With(overlay);
    }

    /// <summary>"PVP" and a line of id and score for each player.</summary>
    public static string Describe(IEnumerable<PVPMODE.Player> players, StringBuilder? into = null)
    {
        var text = into ?? new StringBuilder();
        text.Clear().Append("PVP\n");
        foreach (var player in players) text.AppendFormat(CultureInfo.InvariantCulture, "{0} {1}\n", player.userID, player.score);
        return text.ToString();
    }

    protected override void OnUpdate()
    {
        if (!BattleServerManager.IsReady || BattleServerManager.Instance.BattleRoom is null) return;
        label.Text = Describe(BattleServerManager.Instance.Battle.State.players ?? [], text);
    }
}
