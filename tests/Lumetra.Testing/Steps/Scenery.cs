namespace Lumetra.Testing;

/// <summary>What a song's scenery shows, and the steps that change it.</summary>
public static class Scenery
{
    /// <summary>How many of the objects that a streak reveals can be seen, from 0 to 1.</summary>
    public static double ShownShare => EnvironmentHolder.Instance.roadVisualChanger!.visualObjects
        .SelectMany(set => set!.activeVisualObjects)
        .Average(node => node is { IsActiveInScene: true, Layer: Layers.Default } ? 1 : 0);

    public static void PlayFor(this Performer performer, double seconds)
    {
        double end = Time.Elapsed + seconds;
        performer.Play(() => Time.Elapsed >= end);
    }

    public static void PlayToColorSwitch(this Performer performer)
    {
        bool hasSwitched = false;
        var theme = Songs.Session.themeColorChangeConrtrol!;
        theme.OnUpdateColor += Notice;
        performer.Play(() => hasSwitched);
        theme.OnUpdateColor -= Notice;

        void Notice() => hasSwitched = true;
    }
}
