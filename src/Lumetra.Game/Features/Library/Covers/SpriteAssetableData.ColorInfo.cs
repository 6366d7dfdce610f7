namespace Zarvo;

public sealed partial class SpriteAssetableData
{
    /// <summary>The colours of one cover.</summary>
    public sealed class ColorInfo
    {
        private const float SameColour = 1e-10f;
        private const float HueWeight = 3;
        private const float TotalWeight = HueWeight + 5;

        public Sprite? sprite;
        public string name = "";

        /// <summary>Set by hand, so neither the pixels nor the catalogue change it.</summary>
        public bool custom;

        /// <summary>The top, middle and bottom of a background. The first also serves as a flat one.</summary>
        public List<Color> colors = [];
        public Color avgColor = Color.White;

        /// <summary>Takes the colours of the palette that is nearest to <see cref="avgColor"/>.</summary>
        public void FindBestMatch(List<ColorPalette> palettes)
        {
            if (palettes.Count == 0) return;

            var usable = palettes.FindAll(palette => palette.colors.Count > 0);
            var best = usable.Find(palette => Vector4.DistanceSquared(palette.colors[0].AsVector(), avgColor.AsVector()) < SameColour)
                ?? usable.Where(palette => DistanceTo(palette) < 1).MinBy(DistanceTo)
                ?? palettes[0];
            colors = [.. best.colors];
        }

        /// <summary>Sets <see cref="avgColor"/> to the mean of the sprite's pixels.</summary>
        public void AnalyzeColor()
        {
            if (sprite is not { Size: { X: >= 1, Y: >= 1 } size }) return;

            byte[] pixels = (sprite.Texture ?? sprite.ToTexture((int)size.X, (int)size.Y)).ReadPixels();
            avgColor = new Color(Mean(0), Mean(1), Mean(2));

            float Mean(int channel) =>
                (float)Enumerable.Range(0, pixels.Length / 4).Average(i => pixels[(i * 4) + channel]) / byte.MaxValue;
        }

        /// <summary>From 0 to 1, measured to the palette's middle colour.</summary>
        private float DistanceTo(ColorPalette palette)
        {
            var other = palette.colors[Math.Min(1, palette.colors.Count - 1)];
            var (mine, theirs) = (avgColor.ToHsv(), other.ToHsv());
            float channels = MathF.Abs(avgColor.R - other.R) + MathF.Abs(avgColor.G - other.G) + MathF.Abs(avgColor.B - other.B);
            float shade = MathF.Abs(mine.Saturation - theirs.Saturation) + MathF.Abs(mine.Value - theirs.Value);
            return ((HueWeight * MathF.Abs(mine.Hue - theirs.Hue)) + channels + shade) / TotalWeight;
        }
    }
}
