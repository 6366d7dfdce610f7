/*
 * Builds a column of two labels and fills them from the season's config.
 */
namespace Zarvo;

/// <summary>The season's name over its description.</summary>
public sealed class UITourPassSeasonInfo : Component
{
    private Label _seasonName = null!;
    private Label _seasonNumber = null!;

    public static Node Build(out UITourPassSeasonInfo info)
    {
        info = new UITourPassSeasonInfo();
        var column = Kit.Column(
            4,
            Kit.Title().Wrapped(2).As(out info._seasonName),
            Kit.Quiet().Wrapped(3).As(out info._seasonNumber));
        // With rich text off, markup in a config text is not interpreted.
        info._seasonName.RichText = info._seasonNumber.RichText = false;
        return column.Named("Season info").With(info);
    }

    public void Refresh(TourPassSeasonConfig? config)
    {
        // Without a config the labels keep the texts they had.
        if (config is null) return;
        _seasonName.Text = config.seasonName;
        // Despite its name, this label carries the description, not a number.
        _seasonNumber.Text = config.seasonDescription;
    }
}
