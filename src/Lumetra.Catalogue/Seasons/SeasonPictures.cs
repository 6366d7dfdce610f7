using System.Globalization;
using System.Text;
using Lumetra.Catalogue.Songs;

namespace Lumetra.Catalogue.Seasons;

/// <summary>
/// Publishes the pictures that the season files name: for each season the track's background, the home bar's
/// background and the banner of its announcement, drawn in the season's own colours.
/// </summary>
internal sealed class SeasonPictures : IContentSource
{
    internal static readonly Season[] All =
    [
        new("season_1", "#2A0E5C", "#FF3D9A", "#35E0FF", Motif.Skyline),
        new("season_2", "#0B3C5D", "#2EE6C5", "#FFC94D", Motif.Waves),
        new("season_3", "#10204A", "#8AD8FF", "#E8F4FF", Motif.Peaks),
    ];

    internal enum Motif
    {
        Skyline,
        Waves,
        Peaks,
    }

    public void Publish(Deployment deployment)
    {
        foreach (var season in All)
        {
            Add(deployment, $"seasons/{season.Id}_background.png", () => Background(season), 720, 1280);
            Add(deployment, $"seasons/{season.Id}_bar.png", () => Bar(season), 960, 160);
            Add(deployment, $"seasons/{season.Id}_banner.png", () => Banner(season), 960, 480);
        }
    }

    /// <summary>
    /// A tall picture: the colours fade from the top, and the motif stands along the bottom. A faint far copy of it rises
    /// across the middle, which is all that the season-end popup's wide banner shows of the picture.
    /// </summary>
    internal static string Background(Season season) => Svg(360, 640, season, $"""
        <rect width="360" height="640" fill="url(#sky)"/>
        {Stars(season, 360, 420, 60)}
        <circle cx="250" cy="170" r="70" fill="url(#glow)"/>
        <circle cx="262" cy="304" r="34" fill="url(#glow)" opacity="0.6"/>
        {MotifPath(season, 360, 640, 0.58, 0.1)}
        {MotifPath(season, 360, 640, 0.78, 0.16)}
        {MotifPath(season, 360, 640, 0.86, 0.3)}
        <rect y="440" width="360" height="200" fill="url(#fade)"/>
        """);

    /// <summary>A long strip, dark enough for the name and level drawn over it.</summary>
    internal static string Bar(Season season) => Svg(480, 80, season, $"""
        <rect width="480" height="80" fill="url(#band)"/>
        {Stars(season, 480, 80, 18)}
        {MotifPath(season, 480, 80, 0.55, 0.35)}
        <rect width="480" height="80" fill="#000" opacity="0.25"/>
        """);

    internal static string Banner(Season season) => Svg(480, 240, season, $"""
        <rect width="480" height="240" fill="url(#sky)"/>
        {Stars(season, 480, 160, 34)}
        <circle cx="360" cy="80" r="56" fill="url(#glow)"/>
        {MotifPath(season, 480, 240, 0.6, 0.3)}
        {MotifPath(season, 480, 240, 0.75, 0.55)}
        """);

    private static void Add(Deployment deployment, string path, Func<string> drawing, int width, int height) =>
        deployment.Add(path, () => CoverPicture.ToPng(drawing(), width, height), recipe: drawing);

    private static string Svg(int width, int height, Season season, string body) => $"""
        <svg xmlns="http://www.w3.org/2000/svg" width="{width}" height="{height}" viewBox="0 0 {width} {height}">
        <defs>
        <linearGradient id="sky" x2="0" y2="1"><stop offset="0" stop-color="{season.Deep}"/><stop offset="0.7" stop-color="#1A0B3A"/><stop offset="1" stop-color="#0C061F"/></linearGradient>
        <linearGradient id="band" x2="1"><stop offset="0" stop-color="{season.Deep}"/><stop offset="1" stop-color="#1A0B3A"/></linearGradient>
        <radialGradient id="glow"><stop offset="0" stop-color="{season.Light}" stop-opacity="0.9"/><stop offset="0.45" stop-color="{season.Accent}" stop-opacity="0.35"/><stop offset="1" stop-color="{season.Accent}" stop-opacity="0"/></radialGradient>
        <linearGradient id="land" x2="0" y2="1"><stop offset="0" stop-color="{season.Accent}"/><stop offset="0.5" stop-color="{season.Deep}"/><stop offset="1" stop-color="#0C061F"/></linearGradient>
        <linearGradient id="fade" x2="0" y2="1"><stop offset="0" stop-color="#0C061F" stop-opacity="0"/><stop offset="1" stop-color="#0C061F" stop-opacity="0.9"/></linearGradient>
        </defs>
        {body}
        </svg>
        """;

    /// <summary>Small dots scattered the same way every time, so that the picture's stamp stays put.</summary>
    private static string Stars(Season season, int width, int height, int count)
    {
        var random = new Random(season.Id.Sum(letter => letter));
        var path = new StringBuilder();
        for (int i = 0; i < count; i++)
            path.Append(CultureInfo.InvariantCulture, $"M{random.Next(width)} {random.Next(height)}h.01");
        return $"""<path d="{path}" stroke="#fff" stroke-width="1.6" stroke-linecap="round" opacity="0.7"/>""";
    }

    /// <summary>The season's shape across the width, its top at that share of the height.</summary>
    private static string MotifPath(Season season, int width, int height, double top, double opacity)
    {
        int y = (int)(height * top);
        var path = new StringBuilder(FormattableString.Invariant($"M0 {height}L0 {y}"));
        int step = width / 12;
        for (int i = 0, x = 0; x <= width; i++, x += step)
        {
            int rise = season.Motif switch
            {
                Motif.Skyline => i % 3 == 0 ? height / 6 : i % 2 == 0 ? height / 10 : height / 14,
                Motif.Waves => 0,
                _ => i % 2 == 0 ? height / 5 : height / 16,
            };
            path.Append(season.Motif switch
            {
                Motif.Skyline => FormattableString.Invariant($"L{x} {y - rise}L{x + step} {y - rise}"),
                Motif.Waves => FormattableString.Invariant($"Q{x + (step / 2)} {y - (height / 28)} {x + step} {y}"),
                _ => FormattableString.Invariant($"L{x + (step / 2)} {y - rise}L{x + step} {y}"),
            });
        }

        path.Append(CultureInfo.InvariantCulture, $"L{width} {height}Z");
        return $"""
            <path d="{path}" fill="url(#land)" opacity="{opacity.ToString(CultureInfo.InvariantCulture)}"/>
            <path d="{path}" fill="none" stroke="{season.Light}" stroke-width="1.5" opacity="{(opacity * 0.8).ToString(CultureInfo.InvariantCulture)}"/>
            """;
    }

    internal sealed record Season(string Id, string Deep, string Accent, string Light, Motif Motif);
}
