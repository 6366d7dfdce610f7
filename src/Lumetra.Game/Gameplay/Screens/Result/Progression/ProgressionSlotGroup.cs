namespace Lumetra.Game;

/// <summary>Places the slots round the result's ring, and fires them as it fills.</summary>
public sealed class ProgressionSlotGroup(Template slotTemplate) : Component
{
    /// <summary>The length of the ring in degrees. Its gap is at the bottom.</summary>
    public const float Sweep = 270;

    private readonly List<ProgressionSlotItem> slots = [];

    private IEnumerable<ProgressionSlotItem> ActiveSlots => slots.Where(slot => slot.Node.Active);

    /// <param name="radius">How far from the centre the slots stand.</param>
    /// <param name="count">How many slots are made with the group, hidden, so that a show need not make them.</param>
    public static Node Build(float radius, int count, out ProgressionSlotGroup group)
    {
        var node = Kit.Group().Named("Slots")
            .With(new ProgressionSlotGroup(new Template("Slot", () => ProgressionSlotItem.Build(radius))), out group);
        group.AddSlots(count);
        group.DoReset();
        return node;
    }

    public void Init(IReadOnlyList<ProgressionSlotItem.Data> records)
    {
        DoReset();
        AddSlots(records.Count);

        foreach (var (slot, record) in slots.Zip(records))
        {
            slot.Node.Active = true;
            slot.centerToRotate.LocalAngles = new Vector3(0, 0, (0.5f - record.value) * Sweep);
            slot.Init(record);
        }
    }

    /// <param name="fraction">How much of the whole ring is filled.</param>
    /// <param name="score">The score counted so far.</param>
    public void OnUpdateProgress(float fraction, int score)
    {
        foreach (var slot in slots)
        {
            if (slot is { Node.Active: true, IsReached: false, ItemData: { } data } && fraction >= data.value && score >= data.score)
            {
                slot.TriggerReached();
            }
        }
    }

    public ProgressionSlotItem? GetItemByType(string type) => ActiveSlots.FirstOrDefault(slot => slot.ItemType == type);

    public ProgressionSlotItem? GetItemAt(int index, params string[] typesToSkip) =>
        ActiveSlots.Where(slot => !typesToSkip.Contains(slot.ItemType)).ElementAtOrDefault(index);

    public void DoReset()
    {
        foreach (var slot in slots)
        {
            slot.DoReset();
            slot.Node.Active = false;
        }
    }

    private void AddSlots(int count)
    {
        while (slots.Count < count) slots.Add(slotTemplate.Spawn<ProgressionSlotItem>(Node));
    }
}
