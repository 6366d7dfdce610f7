namespace Zarvo;

public sealed partial class UITourPassSeasonSongSlider
{
    /// <summary>It draws nothing itself: its node only carries it, and is active with the screen that shows it.</summary>
    public static Node Build(out UITourPassSeasonSongSlider slider) => Kit.Group().Named("Season songs").With(new UITourPassSeasonSongSlider(), out slider);
}
