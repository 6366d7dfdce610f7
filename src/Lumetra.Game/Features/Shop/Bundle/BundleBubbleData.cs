using System.Globalization;

namespace Lumetra.Game;

/// <summary>The day on which the value bundle's bubble was last shown.</summary>
public sealed class BundleBubbleData : IJsonHooks
{
    public long lastTimeBubbleShow;

    /// <summary>The same as text, because a server that reads numbers as doubles rounds it.</summary>
    public string lastTimeBubbleShowStr = "";

    public DateTime LastTimeBubbleShow
    {
        get => DateTime.FromBinary(lastTimeBubbleShow);
        set => lastTimeBubbleShow = value.ToBinary();
    }

    public void OnBeforeSerialize() => lastTimeBubbleShowStr = lastTimeBubbleShow.ToString(CultureInfo.InvariantCulture);

    public void OnAfterDeserialize()
    {
        if (long.TryParse(lastTimeBubbleShowStr, CultureInfo.InvariantCulture, out long binary)) lastTimeBubbleShow = binary;
    }
}
