namespace Lumetra.Game;

/// <summary>A curtain of light across the sky: a bright hem that waves, and rays that rise from it and drift along it.</summary>
/// <param name="foot">The height of the hem above the horizon, in design units.</param>
internal sealed class Aurora(float foot, float height, int seed) : Renderer
{
    private const int Columns = 72;

    /// <summary>From below the hem to the top: the share of the height, and how bright it is there.</summary>
    private static readonly (float Rise, float Light)[] profile = [(-0.09f, 0), (0, 1), (0.3f, 0.42f), (1, 0)];

    private readonly Mesh curtain = Mesh.Grid(Columns, profile.Length - 1, uv => new Vector3(uv, 0));

    protected override void OnCreate() => Material!.SmoothEdges = false;

    protected override void Paint(ScenePainter painter)
    {
        float time = (float)Time.Elapsed + (seed * 31);
        for (int column = 0; column <= Columns; column++)
        {
            float along = (2f * column / Columns) - 1;
            float hem = foot + (30 * MathF.Sin((along * 2.6f) + (time * 0.21f))) + (11 * MathF.Sin((along * 7) - (time * 0.37f)));
            float rays = 0.72f + (0.16f * MathF.Sin((along * 47) + (time * 0.9f))) + (0.12f * MathF.Sin((along * 83) - (time * 1.3f)));
            float swell = 0.65f + (0.35f * MathF.Sin((along * 4.3f) + (time * 0.5f)));
            for (int row = 0; row < profile.Length; row++)
            {
                var (rise, light) = profile[row];
                int corner = (row * (Columns + 1)) + column;
                curtain.Positions[corner] =
                    new Vector3(along * Horizon.Side * (1 + (rise * 0.12f)), hem + (rise * height * (0.3f + rays)), 0);
                curtain.Colors[corner] = Color.White.WithAlpha(light * rays * swell);
            }
        }

        painter.Mesh(curtain, Node.WorldMatrix);
    }
}
