/*
 * Listens to the control on its own node and turns each change of state into a scale tween, a
 * white overlay's alpha and a group's alpha. OnCreate ends with a call to ShowState, so a control
 * that begins disabled is dimmed from the start. The tweens run unscaled, so they still answer
 * while game time stands still.
 */
namespace Lumetra.Game;

/// <summary>How a control answers: it lightens under the pointer, sinks when pressed, clicks, and dims when it is off.</summary>
public sealed class PressFeedback : Component
{
    private const float Sink = 0.95f;
    private const float HoverLight = 0.12f;
    private const float OffAlpha = 0.45f;

    private Control control = null!;
    private Shape? light;
    private Tween scaling;
    private Tween lighting;
    private Vector3 restingScale;
    private bool isSunk;

    public bool Clicks { get; set; } = true;

    protected override void OnCreate()
    {
        control = Node.Require<Control>();
        if (Node.Get<Shape>() is { } face) light = Node.Add(new Shape(Color.White, face.Radius) { Alpha = 0, BlocksPointer = false });
        control.StateChanged += ShowState;
        (control as Button)?.Clicking += Click;
        ShowState();
    }

    private void Click()
    {
        if (Clicks) WwiseSystem.PlayOneShot(SFXEventName.TAP);
    }

    private void ShowState()
    {
        // Only an alpha of exactly OffAlpha is put back to 1, which leaves a group that something
        // else is fading alone.
        if (!control.Interactable) Node.GetOrAdd<CanvasGroup>().Alpha = OffAlpha;
        else if (Node.Get<CanvasGroup>() is { Alpha: OffAlpha } dimmed) dimmed.Alpha = 1;

        lighting.Kill();
        if (light is { } glow)
            lighting = Tweens.Value(glow.Alpha, control.IsHovered ? HoverLight : 0, 0.1f, a => glow.Alpha = a).Unscaled().For(this);

        if (isSunk == control.IsPressed) return;
        isSunk = control.IsPressed;
        // Read only while no scale tween runs, or a quick second press would take a half-sprung
        // scale for the resting one.
        if (isSunk && !scaling.IsActive) restingScale = Node.LocalScale;
        scaling.Kill();
        scaling = Node.ScaleTo(restingScale * (isSunk ? Sink : 1), isSunk ? 0.06f : 0.16f).Eased(Ease.OutBack).Unscaled();
    }
}
