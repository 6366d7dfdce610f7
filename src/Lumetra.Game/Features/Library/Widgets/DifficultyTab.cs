/*
 * Builds and drives a rounded tab that is locked, unlocked or focused. The state is a string that
 * doubles as the name of the clip the animator plays, so SetState changes both together. A press
 * goes through OnClicked to OnClick, which reads the tab's own state and finds its siblings
 * through the parent node.
 */
namespace Lumetra.Game;

/// <summary>One of a row of difficulties. A locked one says, when pressed, what opens it.</summary>
public sealed class DifficultyTab : Button
{
    public const string ANIM_LOCKED = "Locked";
    public const string ANIM_UNLOCKED = "Unlocked";
    public const string ANIM_FOCUSED = "Focused";

    private Animator _anim = null!;
    private Label _caption = null!;
    private string currentState = ANIM_LOCKED;

    /// <summary>The tabs of one choice share a parent.</summary>
    public static Node Build(out DifficultyTab tab, string name)
    {
        tab = new DifficultyTab();
        var node = Kit.Patch(Palette.Panel, Shape.Round).Named(name).Set<Shape>(face => face.BlocksPointer = true)
            .AsRow(6, (16, 0)).Tall(44).With(
            Kit.Patch(Palette.Violet, Shape.Round).Floating().Fill().As(out var focus),
            Kit.Icon("lock", 16, Palette.QuietText).As(out var padlock),
            Kit.Caption(name, Palette.Text).As(out tab._caption));
        // The clips hold the padlock, focus and caption nodes, so the animator can only be made
        // after the row has filled those variables.
        tab._anim = new Animator(
            new Clip(ANIM_LOCKED).Show(padlock).Hide(focus).Fade(tab._caption, Curve.Constant(0.55f)),
            new Clip(ANIM_UNLOCKED).Hide(padlock).Hide(focus).Fade(tab._caption, Curve.Constant(1)),
            new Clip(ANIM_FOCUSED).Hide(padlock).Show(focus).Fade(tab._caption, Curve.Constant(1))
                .Scale(focus, Curve.Eased(Ease.OutBack, 0.2f, 0.7f, 1)));
        return node.With(tab._anim).With(tab).With(new PressFeedback());
    }

    public string GetState() => currentState;

    /// <summary>
    /// Takes one of the three ANIM_ constants, since the same string picks the clip.
    /// </summary>
    public void SetState(string state)
    {
        currentState = state;
        _caption.Node.RequestLayout();
        _anim.Play(state);
    }

    public void OnClick()
    {
        Log.Info($"{Node.Name} ANIM_{currentState.ToUpperInvariant()}");
        if (Node.Parent is not { } group) return;

        if (currentState == ANIM_LOCKED)
        {
            // The hint depends on the node's name: one containing "Medium" asks for Easy, and any
            // other locked tab asks for Medium.
            string hint = Node.Name.Contains("Medium", StringComparison.Ordinal)
                ? LocalizeManager.GetText("COMPLETE_EASY", "Complete Easy first")
                : LocalizeManager.GetText("COMPLETE_MEDIUM", "Complete Medium first");
            FlyingText.Create(group.LocalPosition, group.Parent ?? group, hint);
        }
        else if (currentState == ANIM_UNLOCKED)
        {
            // Locked tabs are left out so that they stay locked. With Easy focused, Medium
            // unlocked and Hard locked, pressing Medium puts Easy back to unlocked and then
            // focuses Medium.
            var open = group.GetAllInChildren<DifficultyTab>().FindAll(tab => tab.currentState != ANIM_LOCKED);
            open.ForEach(tab => tab.SetState(ANIM_UNLOCKED));
            SetState(ANIM_FOCUSED);
        }
    }

    /// <summary>
    /// Plays the clip for a state that was set before the start, or for Locked if none was.
    /// </summary>
    protected override void OnStart() => SetState(currentState);

    protected override void OnClicked()
    {
        OnClick();
        base.OnClicked();
    }
}
