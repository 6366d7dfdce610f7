namespace Lumetra.Game;

public static class IListExtensions
{
    /// <param name="newIndex">Counted with the element already taken out.</param>
    public static void Move<T>(this IList<T> list, int oldIndex, int newIndex)
    {
        // Checked first, so that a bad index does not cost the list its element.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)newIndex, (uint)list.Count, nameof(newIndex));
        var element = list[oldIndex];
        list.RemoveAt(oldIndex);
        list.Insert(newIndex, element);
    }
}
