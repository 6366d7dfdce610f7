using Lumetra.Engine.Drawing;
using Raylib_cs;

namespace Lumetra.Desktop;

/// <summary>One shader program for each combination of <see cref="Shading"/>, cut from a single source.</summary>
internal sealed class Shaders
{
    private const string VertexSource = """
        #version 330
        layout(location = 0) in vec4 position;
        layout(location = 1) in vec4 inColor;
        layout(location = 2) in vec4 inPoints;
        layout(location = 3) in vec4 inShape;
        layout(location = 4) in vec4 inEdges;
        layout(location = 5) in vec4 inClip;
        out vec4 color, points, shape, edges, clip;

        void main()
        {
            gl_Position = position;
            color = inColor;
            points = inPoints;
            shape = inShape;
            edges = inEdges;
            clip = inClip;
        }
        """;

    private const string FragmentSource = """
        in vec4 color, points, shape, edges, clip;
        uniform sampler2D image;
        out vec4 result;

        float outside(vec2 point, vec2 reach, float radius)
        {
            vec2 q = abs(point) - reach + radius;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - radius;
        }

        void main()
        {
        #if defined(Blurred)
            vec2 a = points.zw, b = vec2(a.x, -a.y);
            vec4 texel = 0.25 * (texture(image, points.xy + a) + texture(image, points.xy - a)
                + texture(image, points.xy + b) + texture(image, points.xy - b));
        #elif defined(Textured)
            vec4 texel = texture(image, points.xy);
        #else
            vec4 texel = vec4(1.0);
        #endif

        #ifdef BrightOnly
            float brightness = max(texel.r, max(texel.g, texel.b));
            float knee = clamp(brightness - shape.y, 0.0, shape.z);
            texel *= max(knee * knee * shape.w, brightness - shape.x) / max(brightness, 0.00001);
        #endif

        #ifdef Shaped
            float d = outside(points.zw, shape.xy, shape.z);
            d = max(d, -d - shape.w);

            // In perspective, how much of a shape one pixel spans is only known here.
            float edge = max(edges.x, length(vec2(dFdx(d), dFdy(d))));
            texel *= smoothstep(0.0, 1.0, 0.5 - d / edge);
        #endif

        #ifdef Clipped
            vec2 fade = clamp((clip.zw - abs(clip.xy) + 0.5) * edges.zw, 0.0, 1.0);
            texel *= fade.x * fade.y * clamp(0.5 - outside(clip.xy, clip.zw, edges.y), 0.0, 1.0);
        #endif

            result = texel * color;
        }
        """;

    private readonly Dictionary<Shading, uint> programs = [];

    public uint For(Shading shading) => programs.TryGetValue(shading, out uint known) ? known : programs[shading] = Compile(shading);

    private static uint Compile(Shading shading)
    {
        var switches = Enum.GetValues<Shading>().Where(part => shading.HasFlag(part)).Select(part => $"#define {part}\n");
        uint program = Raylib.LoadShaderFromMemory(VertexSource, $"#version 330\n{string.Concat(switches)}{FragmentSource}").Id;
        return program != 0 && program != Rlgl.GetShaderIdDefault()
            ? program
            : throw new StartupException("The graphics driver cannot run the game's shaders; OpenGL 3.3 is needed.");
    }
}
