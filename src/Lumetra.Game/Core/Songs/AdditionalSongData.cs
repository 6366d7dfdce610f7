namespace Lumetra.Game;

/// <summary>A song's extra values for the note spawner.</summary>
public sealed class AdditionalSongData
{
    public float offsetZigZag;
    public float breakGroupDiff = 0.25f;

    /// <summary>Empty or unreadable text gives the defaults.</summary>
    internal static AdditionalSongData Parse(string json)
    {
        try
        {
            return Json.Read<AdditionalSongData>(json) ?? new();
        }
        catch (Newtonsoft.Json.JsonException error)
        {
            Log.Error($"[AdditionalSongData] error: {error.Message}");
            return new();
        }
    }
}
