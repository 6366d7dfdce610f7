namespace Lumetra.Catalogue.Songs;

/// <summary>Publishes each score's bank, audio, chart, lighting cues and cover under the paths that the song table uses.</summary>
internal sealed class SongFiles : IContentSource
{
    public void Publish(Deployment deployment)
    {
        foreach (var song in Song.All)
        {
            deployment.AddLarge($"banks/{song.Name}.bnk", () => SongBank.Make(song));
            deployment.AddLarge($"audio/{song.Name}.wav", song.MakeWav);
            deployment.Add($"charts/{song.Name}.json", () => song.MakeChart().ToJson(song.Name));
            deployment.Add($"midi/{song.Name}.mid", () => MidiChart.Make(song));
            deployment.Add($"lights/{song.Name}.mid", () => LightTrack.Make(song.ReadArrangement()));
            if (song.CoverSvg is { } cover)
                deployment.Add($"covers/{song.Name}.png", () => CoverPicture.ToPng(cover), recipe: () => cover);
        }
    }
}
