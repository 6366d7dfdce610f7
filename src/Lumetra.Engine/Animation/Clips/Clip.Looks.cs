using Lumetra.Engine.Drawing;
using Lumetra.Engine.UI;

namespace Lumetra.Engine.Animation;

public sealed partial class Clip
{
    /// <summary>Fades a renderer, or a UI element with all that is under it, which gets a canvas group if it has none.</summary>
    public Clip Fade(ClipTarget target, Curve alpha) =>
        Add(target, node => Bind<Renderer>(node, Channel.RendererColor), alpha, Axes.Alpha)
        .Add(target, node => node.Get<Renderer>() is null ? new(Channel.GroupAlpha, node.GetOrAdd<CanvasGroup>()) : null, alpha);

    /// <summary>Colours the node's graphic or renderer. The gradient's stops are times in seconds.</summary>
    public Clip Tint(ClipTarget target, Gradient colors)
    {
        tracks.Add(new Track(target, ColorOf, time => colors.Evaluate(time).AsVector()));
        return Lasting(colors.EndTime);
    }

    /// <summary>Sets off the node's particles at that moment, unless the clip is skipped.</summary>
    public Clip Emit(ClipTarget target, float time = 0) =>
        Add(new ClipEvent(time, root => target.Resolve(root)?.Get<ParticleEmitter>()?.Play(), SurvivesSkip: false));

    private static Binding? ColorOf(Node node) =>
        Bind<Graphic>(node, Channel.GraphicColor) ?? Bind<Renderer>(node, Channel.RendererColor);

    private static Binding? Bind<T>(Node node, Channel channel) where T : class =>
        node.Get<T>() is { } subject ? new(channel, subject) : null;
}
