namespace Lumetra.Engine.Drawing;

/// <summary>Something that cameras draw. A subclass says what, through a <see cref="ScenePainter"/>.</summary>
public abstract class Renderer : Component
{
    private static readonly Material plain = new();
    private static int made;

    private MaterialValues? overrides;
    private Material? ownMaterial;
    private int place;

    /// <summary>Shared with whoever else has it. Without one, the look is plain white.</summary>
    public Material? Material { get; set; }

    /// <summary>The material, first swapped for a copy that this renderer alone uses.</summary>
    public Material OwnMaterial =>
        Material = ownMaterial = ownMaterial is not null && Material == ownMaterial ? ownMaterial : (Material ?? plain).Copy();

    /// <summary>Values that hold over the material's for this renderer alone.</summary>
    public MaterialValues Overrides => overrides ??= new MaterialValues();

    /// <summary>Multiplies the material's colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Added to the material's order.</summary>
    public int Order { get; set; }

    internal static List<Renderer> Running { get; } = [];

    /// <summary>Settles ties in the drawing order: what was made later is drawn later.</summary>
    internal int Serial { get; } = ++made;

    internal void Draw(ScenePainter painter)
    {
        var material = Material ?? plain;
        overrides?.Beneath = material;
        var surface = material.Shader(overrides ?? material);
        if (painter.Use(material, surface with { Tint = surface.Tint * Color })) Paint(painter);
    }

    /// <summary>Called for each camera that sees the node's layer, with the material already in use.</summary>
    protected abstract void Paint(ScenePainter painter);

    /// <summary>An override must call this, or the renderer is never drawn.</summary>
    protected override void OnEnable()
    {
        place = Running.Count;
        Running.Add(this);
    }

    /// <summary>An override must call this.</summary>
    protected override void OnDisable()
    {
        (Running[place] = Running[^1]).place = place;
        Running.RemoveAt(Running.Count - 1);
    }
}
