namespace Lumetra.Game;

/// <summary>Puts a song's cover into an image or a renderer.</summary>
public sealed partial class UIArtistCoverLoading : SingletonMono<UIArtistCoverLoading>
{
    /// <summary>Without a cover the renderer keeps what it shows.</summary>
    public void LoadCoverImage(SpriteRenderer renderer, SongDataData? song, bool useDefaultCover = true)
    {
        if (song is not null) renderer.Sprite = CoverOf(song, useDefaultCover) ?? renderer.Sprite;
    }

    /// <summary>Without a cover the image turns transparent.</summary>
    public void LoadCoverImage(Image image, SongDataData? song, bool useDefaultCover = true)
    {
        if (song is not null) ShowOrClear(image, CoverOf(song, useDefaultCover));
    }

    public static void SetImageAlpha(Image image, float alpha) => image.Color = Color.White.WithAlpha(alpha);

    private static Sprite? CoverOf(SongDataData song, bool useDefaultCover) => Cover(CoverName.Of(song), useDefaultCover);

    private static Sprite? Cover(string name, bool useDefaultCover = true) =>
        ResourceControl.Instance.LoadSprite_Singer(name, useDefaultCover);

    private static void ShowOrClear(Image image, Sprite? sprite)
    {
        image.Sprite = sprite ?? image.Sprite;
        SetImageAlpha(image, sprite is null ? 0 : 1);
    }
}

public static class CoverImages
{
    /// <summary>The song's cover, or the default one.</summary>
    public static void ShowCover(this Image image, SongDataData? song) => UIArtistCoverLoading.Instance.LoadCoverImage(image, song);
}
