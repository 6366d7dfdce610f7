/*
 * Turns the drawings embedded under News/Banners/ into PNG files of the deployment. Publish reads
 * each drawing at start-up but leaves the rendering to the function it hands to Add, which runs on
 * first use.
 */
using Lumetra.Catalogue.Songs;

namespace Lumetra.Catalogue.News;

/// <summary>Publishes the drawings of the news items as pictures under "banners/", at the shape that the news list shows.</summary>
internal sealed class NewsBanners : IContentSource
{
    public const int Width = 800;
    public const int Height = 400;

    private const string Folder = "News/Banners/";

    public void Publish(Deployment deployment)
    {
        var assembly = typeof(NewsBanners).Assembly;
        foreach (string resource in assembly.GetManifestResourceNames().Where(name => name.StartsWith(Folder, StringComparison.Ordinal)))
        {
            // Read here because the text is also the recipe: the stamp follows the drawing and can
            // be had without rendering it.
            string drawing = Read(resource);
            deployment.Add(
                $"banners/{Path.GetFileNameWithoutExtension(resource[Folder.Length..])}.png",
                () => CoverPicture.ToPng(drawing, Width, Height),
                recipe: () => drawing);
        }
    }

    private static string Read(string resource)
    {
        using var reader = new StreamReader(typeof(NewsBanners).Assembly.GetManifestResourceStream(resource)!);
        return reader.ReadToEnd();
    }
}
