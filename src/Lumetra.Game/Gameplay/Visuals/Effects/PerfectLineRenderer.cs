/*
 * From Init until it is disabled, this listens to the player's actions, and answers each one but
 * END by punching the lane's pad and flashing its material. Pads and materials are paired by
 * index.
 */
namespace Zarvo;

/// <summary>Presses a lane's pad down, and flashes it, when the player acts there.</summary>
public sealed class PerfectLineRenderer : Component
{
    public const string FlashAmount = "_FlashAmount";

    private const float PunchTime = 0.25f;

    public List<Renderer> linesRenderers = [];

    /// <summary>The pads from left to right.</summary>
    public List<Node> lanes = [];

    /// <summary>Their flash materials, in the same order.</summary>
    public List<Material> boundingMats = [];

    public Vector3 punchPad = new(0, -0.18f, 0);

    public void Init()
    {
        // Removing the handler first keeps it subscribed once, however often Init is called.
        Player.OnPlayerAction -= OnPlayerAction;
        Player.OnPlayerAction += OnPlayerAction;
        boundingMats.ForEach(Darken);
    }

    public void UpdateBoundingPosition(PerfectLine line)
    {
        foreach (var stroke in linesRenderers) stroke.Node.LocalPosition = stroke.Node.LocalPosition with { Z = 0 };
    }

    public void OnPlayerAction(Lane lane, ActionType type)
    {
        int index = lane.Index();
        // With four pads and three materials, index 3 is ignored.
        if (type != ActionType.END && index >= 0 && index < Math.Min(lanes.Count, boundingMats.Count))
        {
            TouchLane(lanes[index], boundingMats[index]);
        }
    }

    public void TouchLane(Node pad, Material material)
    {
        // A punch starts from where the pad is, so the old one is finished and Y put back to 0, or
        // quick taps could shift the pad for good.
        pad.KillTweens(complete: true);
        pad.LocalPosition = pad.LocalPosition with { Y = 0 };
        pad.PunchPosition(punchPad, PunchTime);

        Darken(material);
        // Two passes of 0.125 s, up to 1 and back to 0, last as long as the punch.
        material.FloatTo(1, PunchTime / 2, FlashAmount).Yoyo(passes: 2);
    }

    protected override void OnDisable() => Player.OnPlayerAction -= OnPlayerAction;

    private static void Darken(Material material)
    {
        material.KillTweens();
        material.SetFloat(FlashAmount, 0);
    }
}
