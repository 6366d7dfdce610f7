namespace Lumetra.Game;

// The two cameras that film the character and its wings for a screen's images.
public sealed partial class CharacterRendererUI
{
    /// <summary>The side of the film over that of the character's flat picture; the rest is room to jump and sway.</summary>
    public const float Framing = 1.15f;

    private const int Pixels = 768;

    /// <summary>Each studio has a place of its own, or its cameras would see the others' characters.</summary>
    private const float StudioSpacing = 10;

    private static int studios;

    private readonly Texture picture = Texture.RenderTarget(Pixels, Pixels);
    private readonly Texture glowPicture = Texture.RenderTarget(Pixels, Pixels);

    /// <summary>Draws nothing itself; see <see cref="Images"/>.</summary>
    public static Node Build(out CharacterRendererUI preview)
    {
        preview = new CharacterRendererUI { characterChanger = new(), audioSpecifications = new() };
        return new Node("Studio").At(0, 0, StudioSpacing * (studios++ % 100))
            .With(Filming(Layers.UIChar, preview.picture), Filming(Layers.UIFx, preview.glowPicture))
            .With(preview.characterChanger).With(preview.audioSpecifications).With(preview);
    }

    /// <summary>The live character, wings behind it, as large as a flat picture of that size.</summary>
    public Node Images(float size, out Image character, out Image glow) => Kit.Group(
        Kit.Picture(Sprite.FromTexture(glowPicture), size * Framing).As(out glow),
        Kit.Picture(Sprite.FromTexture(picture), size * Framing).As(out character)).Sized(size);

    protected override void OnDestroy()
    {
        picture.Destroy();
        glowPicture.Destroy();
    }

    private static Node Filming(int layer, Texture film) =>
        new Node("Camera").At(0, (CharacterPuppet.Size / 2) - CharacterPuppet.Footroom, -StudioSpacing / 2).With(new Camera
        {
            IsOrthographic = true,
            OrthographicSize = CharacterPuppet.Size * Framing / 2,
            Far = StudioSpacing,
            LayerMask = Layers.Mask(layer),
            ClearColor = Color.Clear,
            Target = film,
        });
}
