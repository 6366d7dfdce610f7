using System.Globalization;

namespace Quillon.Utils;

/// <summary>
/// A small window with the frame rate, measured over each <see cref="frequency"/> and coloured by how good it is. It
/// draws nothing unless <see cref="render"/> is on; a tester can drag it where it is out of the way.
/// </summary>
public sealed class HUDFPS : Component
{
    public const string MenuPath = "Utilities/HUDFPS";

    public static readonly Color Good = new(0, 1, 0), Fair = new(1, 235 / 255f, 4 / 255f), Poor = new(1, 0, 0);

    public bool render;
    public Rect startRect = new(80, 40, 75, 50);
    public bool updateColor = true;
    public bool allowDrag = true;
    public float frequency = 0.5f;
    public int nbDecimal = 1;

    private float accum;
    private int frames;
    private Color color = Color.White;
    private string sFPS = "";
    private Label? style;
    private Node? window;

    public string Text => sFPS;

    public Color CurrentColor => color;

    /// <summary>One measurement: the rate since the last one, which then starts afresh.</summary>
    public void Measure()
    {
        float rate = frames / accum;
        sFPS = rate.ToString("F" + Math.Clamp(nbDecimal, 0, 10).ToString(CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        color = rate >= 30 ? Good : rate > 10 ? Fair : Poor;
        accum = 0;
        frames = 0;
    }

    /// <summary>Moves the window by a drag's step; screen points count downwards from the top.</summary>
    public void Drag(Vector2 delta)
    {
        if (!allowDrag) return;
        startRect = new Rect(startRect.Left + delta.X, startRect.Bottom - delta.Y, startRect.Width, startRect.Height);
        Place();
    }

    protected override void OnStart()
    {
        accum = 0;
        StartRoutine(Measuring());
    }

    protected override void OnUpdate()
    {
        accum += Time.RealDelta;
        frames++;
        Draw();
    }

    private IEnumerable<Wait> Measuring()
    {
        while (true)
        {
            Measure();
            yield return Wait.RealSeconds(frequency);
        }
    }

    private void Draw()
    {
        if (!render)
        {
            window?.Active = false;
            return;
        }

        if (style is null)
        {
            window = Kit.Text("", 60, FontWeight.Bold).Named("HUDFPS").As(out Label label).With(new Handle(this));
            style = label;

            // The window keeps its size; the rate's text shrinks into it.
            label.MinSize = 10;
            Node.With(window);
            Place();
        }

        window!.Active = true;
        style!.Color = updateColor ? color : Color.White;
        style!.Text = sFPS + " FPS\n";
    }

    /// <summary>The window's rectangle counts from the top left, as the screen's points do on a device.</summary>
    private void Place() => window?.Pin(Anchor.TopLeft, startRect.Left, startRect.Bottom).Sized(startRect.Width, startRect.Height);

    private sealed class Handle(HUDFPS hud) : Component, IDragHandler
    {
        public void OnDrag(PointerEvent pointer) => hud.Drag(pointer.Delta);
    }
}
