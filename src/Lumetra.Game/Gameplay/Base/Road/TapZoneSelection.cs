namespace Lumetra.Game;

/// <summary>Shows one of the prepared looks of the tap zone, and stands the player where that look wants them.</summary>
public sealed class TapZoneSelection : Component
{
    private const int DefaultZone = 2;

    public List<TapZone> tapZones = [];
    public Node player = null!;

    public List<Node> ActiveTapZones { get; } = [];

    public void Init()
    {
        ActiveTapZones.Clear();
        if (tapZones.Count == 0) return;
        var chosen = tapZones[Math.Clamp(GamePlayConstant.DevConfig?.tapZoneSelection ?? DefaultZone, 0, tapZones.Count - 1)];
        foreach (var part in tapZones.SelectMany(zone => zone.Parts)) part.Active = chosen.Parts.Contains(part);
        ActiveTapZones.AddRange(chosen.Parts);
        player.Position = chosen.PlayerPosition;
    }

    public sealed record TapZone(Vector3 PlayerPosition, params Node[] Parts);
}
