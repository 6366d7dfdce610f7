namespace Lumetra.Game;

/// <summary>Switches the trails of a character's two swords, on cues from its clips.</summary>
public sealed class AnimEventTrail : Component
{
    /// <summary>Set it to have both lists filled from the skeleton.</summary>
    public bool force;

    public List<TrailRenderer> trailList_L = [], trailList_R = [];

    /// <summary>The bones from the hips to the sword on the side "Left" or "Right".</summary>
    public static string[] BonesToSword(string side) =>
    [
        "mixamorig_Hips", "mixamorig_Spine", "mixamorig_Spine1", "mixamorig_Spine2",
        $"mixamorig_{side}Shoulder", $"mixamorig_{side}Arm", $"mixamorig_{side}ForeArm", $"mixamorig_{side}Hand", $"{side}Sword",
    ];

    public void TRAIL_LEFT_ON() => Show(trailList_L, true);

    public void TRAIL_LEFT_OFF() => Show(trailList_L, false);

    public void TRAIL_RIGHT_ON() => Show(trailList_R, true);

    public void TRAIL_RIGHT_OFF() => Show(trailList_R, false);

    public void TRAIL_ON_ALL() => Show([.. trailList_L, .. trailList_R], true);

    public void TRAIL_OFF_ALL() => Show([.. trailList_L, .. trailList_R], false);

    protected override void OnUpdate()
    {
        if (force) (force, trailList_L, trailList_R) = (false, TrailsOf("Left"), TrailsOf("Right"));
    }

    private static void Show(List<TrailRenderer> trails, bool shows)
    {
        foreach (var trail in trails) trail.OrNull()?.Node.Active = shows;
    }

    private List<TrailRenderer> TrailsOf(string side) => BonesToSword(side)
        .Aggregate<string, Node?>(Node, (bone, name) => bone?.Children.FirstOrDefault(child => child.Name == name))
        ?.GetAllInChildren<TrailRenderer>(includeInactive: true) ?? [];
}
