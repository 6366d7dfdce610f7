namespace Lumetra.Game;

/// <summary>The kinds of slot on the result's ring, which are also the names of their looks.</summary>
public static class SlotType
{
    public const string Star = "star";
    public const string BestScore = "bestscore";
    public const string Empty = "empty";
    public const string TourPoint = "tourPoint";

    public static IReadOnlyList<string> Medals { get; } = [Of(EMedal.Gold), Of(EMedal.Platinum), Of(EMedal.Diamond)];

    public static string Of(EMedal medal) => MedalUI.StateOf(medal);
}

/// <summary>Something to be reached on the result's ring. It fires once as the fill passes it, and then vanishes.</summary>
public sealed partial class ProgressionSlotItem : Component
{
    private const float PointScale = 0.7f;
    private const float VanishDelay = 0.25f;

    public Action<ProgressionSlotItem>? OnReached;

    /// <summary>At the ring's centre; turning it carries the slot round.</summary>
    public Node centerToRotate = null!;
    public float progressValue;

    private Shape point = null!;
    private Node icon = null!;
    private Node tagScore = null!;
    private Label valueText = null!;
    private VisualStates visualState = null!;
    private Tween vanishing;

    public Data? ItemData { get; private set; }

    public bool IsReached { get; private set; }

    public string ItemType => ItemData?.type ?? "";

    public Vector3 IconPosition => icon.Position;

    public void Init(Data data)
    {
        DoReset();
        (ItemData, progressValue) = (data, data.value);
        SetState(data.type);
        point.Node.LocalScale = new Vector3(PointScale);
        icon.Rotation = Quaternion.Identity;

        (tagScore.Active, tagScore.Box.Position) = (false, TagOffset(data.value));
        if (data.type == SlotType.Star || SlotType.Medals.Contains(data.type)) SetScore(data);
    }

    public void SetScore(Data data)
    {
        valueText.SetNumber(data.score);
        tagScore.Active = data.score > 0;
    }

    /// <summary>A kind without a look of its own is a bare marker.</summary>
    public void SetState(string state) => visualState.Show(visualState.Has(state) ? state : SlotType.Empty);

    public void TriggerReached()
    {
        IsReached = true;
        OnReached?.Invoke(this);
        vanishing = Tweens.After(VanishDelay, () => Node.Active = false, this);
    }

    public void DoReset()
    {
        vanishing.Kill();
        (OnReached, IsReached) = (null, false);
    }

    /// <summary>Clear of the singer's name above the ring's top, and of the cover beside its end.</summary>
    private static Vector2 TagOffset(float place) => place switch
    {
        > 0.4f and < 0.6f => new Vector2(0, -39),
        > 0.95f => new Vector2(66, 0),
        _ => new Vector2(0, 39),
    };

    public sealed class Data
    {
        /// <summary>A <see cref="SlotType"/>.</summary>
        public string type = SlotType.Empty;

        /// <summary>The place on the ring, from 0 to 1.</summary>
        public float value;

        /// <summary>Above 0, the counted score must reach this too.</summary>
        public int score;
        public int starIndex;
        public int tourPointCoinAmount;
        public bool isEnableImageTourpoint;
    }
}
