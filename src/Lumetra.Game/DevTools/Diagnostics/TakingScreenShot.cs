using System.Globalization;

namespace Quillon.Utils;

/// <summary>
/// A screenshot taker whose capture was never written: asking for a capture only raises a flag that nothing acts on.
/// What remains is the naming of the files it would write, numbered on from those already in its folder.
/// </summary>
public sealed class TakingScreenShot : Component
{
    public enum Format
    {
        PNG,
    }

    public int captureWidth = 1920;
    public int captureHeight = 1080;
    public Format format = Format.PNG;
    public string folder = "";
    public bool captureScreenshot;

    private int counter = -1;

    public void CaptureScreenshot() => captureScreenshot = true;

    /// <summary>The next file's name; the first call makes the folder and counts what it holds of this size.</summary>
    public string uniqueFilename(int width, int height)
    {
        string extension = format.ToString().ToLowerInvariant();
        if (counter < 0)
        {
            if (folder.Length == 0) folder = Path.Combine(App.DataFolder, "screenshots");
            Directory.CreateDirectory(folder);
            string mask = string.Format(CultureInfo.InvariantCulture, "screen_{0}x{1}*.{2}", width, height, extension);
            counter = Directory.GetFiles(folder, mask, SearchOption.TopDirectoryOnly).Length;
        }

        return string.Format(CultureInfo.InvariantCulture, "{0}/screen_{1}x{2}_{3}.{4}", folder, width, height, counter++, extension);
    }

    protected override void OnStart() => (captureWidth, captureHeight) = ((int)Screen.WindowPixels.X, (int)Screen.WindowPixels.Y);
}
