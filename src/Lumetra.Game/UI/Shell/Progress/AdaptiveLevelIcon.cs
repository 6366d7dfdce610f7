using System.Globalization;

namespace Lumetra.Game;

/// <summary>A badge that grows grander with the level that is written on it.</summary>
public sealed class AdaptiveLevelIcon : Component
{
    private const int LevelsPerIcon = 5;

    /// <summary>By default the image on this node.</summary>
    public Image? levelIcon;
    public Label? levelText;

    /// <summary>-1 while the text is no number.</summary>
    public int level { get; private set; } = -1;

    public void UpdateIcon()
    {
        levelIcon ??= Node.Get<Image>();
        level = levelIcon is not null && int.TryParse(levelText?.Text, CultureInfo.InvariantCulture, out int written) ? written : -1;
        if (level <= 0 || ResourceControl.instance?.iconLevels is not { Count: > 0 } icons) return;
        levelIcon!.Sprite = icons[Math.Min((level - 1) / LevelsPerIcon, icons.Count - 1)];
    }

    protected override void OnEnable() => UpdateIcon();

    protected override void OnStart() => UpdateIcon();
}
