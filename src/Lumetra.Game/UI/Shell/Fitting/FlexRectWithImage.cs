namespace Lumetra.Game;

/// <summary>Keeps a mark and a title against the edges of a cover that does not fill its grid cell.</summary>
public sealed class FlexRectWithImage : Component
{
    public Box? target;
    public Box? title;

    public void DoFlex()
    {
        if (Node.Get<Image>()?.Sprite is not { } sprite || target is null || title is null) return;
        if (Node.GetInParents<Grid>() is not { CellSize: { X: > 0, Y: > 0 } cell }) return;

        var ratio = cell / sprite.Size;
        var margin = (cell - (sprite.Size * MathF.Min(ratio.X, ratio.Y))) / 2;
        target.Position = target.Position with { X = margin.X };
        title.Position = title.Position with { Y = margin.Y };
    }

    protected override void OnStart() => DoFlex();
}
