using System.Globalization;

namespace Lumetra.Game;

/// <summary>The player's level on its badge.</summary>
public sealed class LevelPanel : Component
{
    public Label levelText = null!;

    /// <summary>Off while a screen writes the level itself, as it does to animate a level-up.</summary>
    public bool refreshOnEnable = true;

    private AdaptiveLevelIcon icon = null!;

    public static Node Build(out LevelPanel panel, float size = 56)
    {
        panel = new LevelPanel();
        var badge = Kit.Picture("library/level-1", size).Named("Level")
            .With(Kit.Text("", size * 0.38f, FontWeight.Bold).Fill(size * 0.18f).As(out panel.levelText));
        return badge.With(new AdaptiveLevelIcon { levelText = panel.levelText }, out panel.icon).With(panel);
    }

    public void Refresh() => SetLevelText(GSystem.Profile?.GetUserLevel().ToString(CultureInfo.InvariantCulture));

    public void SetLevelText(string? text)
    {
        levelText.Text = text ?? "";
        icon.UpdateIcon();
    }

    protected override void OnEnable()
    {
        if (refreshOnEnable) Refresh();
    }
}
