namespace Lumetra.Game;

public sealed class EndlessConfig
{
    public float maxSpeed = 4;
    public List<float> speedIncreaseEachLoop = [0.15f, 0.15f];
}

/// <summary>When a new player is shown where to hit.</summary>
public sealed class FocusZoneConfig
{
    /// <summary>The hint can show up to this many song starts.</summary>
    public int songstartFocuszone = 3;

    /// <summary>The early hits that bring it up.</summary>
    public int notesTriggerShowFocuszone = 5;
}

public sealed class ReviveConfig
{
    /// <summary>A loss before this stage is revived for free.</summary>
    public int freeReviveStage = 1;

    /// <summary>The cost of each successive revive of a run.</summary>
    public ReviveValue[] reviveValues = [new()];
}

public sealed class ReviveValue
{
    /// <summary>"Free", "Ads" or "Diamond".</summary>
    public string type = "Ads";

    /// <summary>The price in diamonds.</summary>
    public int value;
}

/// <summary>The vibration while a long note is held.</summary>
public sealed class LongNoteHaptic
{
    public bool enable = true;
    public float intensity = 0.8f;
    public float sharpness;

    /// <summary>In seconds.</summary>
    public float interval = 0.1f;
}
