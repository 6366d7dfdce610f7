namespace Zarvo;

/// <summary>The look of one card type. Its pictures are made when they are first asked for.</summary>
public sealed class SongBoxAsset(ESongCardType type, string displayName, Color tint)
{
    public ESongCardType cardType => type;

    public string name => displayName;

    public Color color => tint;

    /// <summary>200 square. The lid meets the body 72 below the top.</summary>
    public ContainerArt Box => field ??= new ContainerArt("box", color, EmblemName);

    public Sprite icon => Box.Closed;

    /// <summary>The same as <see cref="icon"/>, which is sharp at any size.</summary>
    public Sprite bigIcon => Box.Closed;

    /// <summary>150 by 200.</summary>
    public Sprite cardSprite => field ??= RewardArt.Draw(color, EmblemName, "card");

    public Sprite Disc => field ??= RewardArt.Draw(color, EmblemName, "disc");

    /// <summary>The type's white sign by itself.</summary>
    public Sprite Emblem => field ??= RewardArt.Draw(color, null, $"emblems/{EmblemName}");

    public IReadOnlyList<Material> discMaterial => field ??= [new Material(Color.White) { Sprite = Disc }];

    private string EmblemName => type.ToString().ToLowerInvariant();
}
