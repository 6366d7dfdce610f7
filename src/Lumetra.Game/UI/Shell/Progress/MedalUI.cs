namespace Lumetra.Game;

/// <summary>The medal of a song. Pressing it tells what each medal takes.</summary>
public sealed class MedalUI : Component
{
    public VisualStates medalVS = null!;
    public SongDifficultyType songDifficulty;

    public static string StateOf(EMedal medal) => medal.ToString().ToLowerInvariant();

    public static string PictureOf(EMedal medal) => $"things/medal-{StateOf(medal)}";

    /// <summary>Shows, and takes presses, only once there is a medal.</summary>
    public static Node Build(out MedalUI badge, float size = 44)
    {
        badge = new MedalUI();
        var faces = Faces(size, out badge.medalVS);
        foreach (var face in faces.Children)
        {
            face.Named("Medal").Set<Image>(image => image.BlocksPointer = true).Pressable(badge.OnMedalClicked);
        }

        return faces.With(badge);
    }

    /// <summary>The picture alone, with a state for each medal.</summary>
    public static Node Faces(float size, out VisualStates states)
    {
        var node = Kit.Group().Sized(size).With(new VisualStates().State(StateOf(EMedal.None)), out states);
        foreach (var medal in (ReadOnlySpan<EMedal>)[EMedal.Gold, EMedal.Platinum, EMedal.Diamond])
        {
            node.With(Kit.Picture(PictureOf(medal), size).As(out var face));
            states.State(StateOf(medal), face);
        }

        return node;
    }

    public void Init(EMedal medal, SongDifficultyType difficulty)
    {
        songDifficulty = difficulty;
        medalVS.Show(StateOf(medal));
    }

    public void OnMedalClicked() => GUIManager.instance.ShowGUI(GUIName.GUI_UIMedalPopup, songDifficulty);
}
