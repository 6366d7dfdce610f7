using static Lumetra.Game.ListViewSongRankController;

namespace Lumetra.Game;

// The player's row rising past the friends it overtook, played once after a new best score on the song.
public sealed partial class UISongRank
{
    private const float RisePause = 0.5f;
    private const float FadeTime = 0.3f;
    private const float GrowTime = 0.5f;

    /// <summary>The player's row on its way up, gone when it arrives or when the popup closes before.</summary>
    private Node? risingCopy;

    /// <summary>Between two points, turning the direction uniformly about the origin and changing the length linearly.</summary>
    internal static Vector3 Slerp(Vector3 from, Vector3 to, float t)
    {
        float fromLength = from.Length(), toLength = to.Length();
        if (fromLength < 1e-4f || toLength < 1e-4f) return Vector3.Lerp(from, to, t);
        var a = from / fromLength;
        var b = to / toLength;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(a, b), -1f, 1f));
        var direction = angle < 1e-4f ? Vector3.Normalize(Vector3.Lerp(a, b, t))
            : ((MathF.Sin((1 - t) * angle) * a) + (MathF.Sin(t * angle) * b)) / MathF.Sin(angle);
        return direction * float.Lerp(fromLength, toLength, t);
    }

    /// <summary>Where each row from 0 to the last sits in the list's content, as the list lays them out.</summary>
    private Vector3[] GetAllItemPositions(int last)
    {
        var positions = new Vector3[last + 1];
        float pitch = RowHeight + RowGap;
        for (int i = 0; i <= last; i++)
        {
            list.ScrollToIndex(i);
            positions[i] = list.RowAt(i)?.LocalPosition ?? new Vector3(0, -i * pitch, 0);
        }

        return positions;
    }

    private IEnumerable<Wait> PlayAnim()
    {
        int p = userIndex, q = lowRankUserIndex;
        yield return Wait.NextFrame;

        list.ScrollToIndex(0);
        var positions = GetAllItemPositions(q);
        float duration = RiseDuration(p, q);

        list.ScrollToIndex(Math.Max(p - 1, 0));
        yield return Wait.NextFrame;
        list.ScrollToIndex(q, viewPoint: 1, rowPoint: 1);
        yield return Wait.NextFrame;

        var copy = risingCopy = ListViewSongRankController.Row.Build();
        copy.SetParent(list.Content);
        copy.Box.SetOffsets(list.RowAt(q)?.Box.OffsetMin ?? Vector2.Zero, list.RowAt(q)?.Box.OffsetMax ?? Vector2.Zero);
        copy.Box.AnchorMin = list.RowAt(q)?.Box.AnchorMin ?? copy.Box.AnchorMin;
        copy.Box.AnchorMax = list.RowAt(q)?.Box.AnchorMax ?? copy.Box.AnchorMax;
        copy.LocalPosition = positions[q];
        var risingRow = copy.Require<ListViewSongRankController>();
        risingRow.SetData(datasToShow[p], GetButtonStatus(p));
        risingRow.UpTrend.Active = true;

        Hold(p, q, t: 0);
        yield return Wait.Seconds(RisePause);

        bool arrived = false;
        copy.MoveLocalTo(Axes.Y, positions[p].Y, duration).For(this).OnComplete(() =>
        {
            StopRising();
            arrived = true;
        });
        list.ScrollToIndex(Math.Max(p - 1, 0), seconds: duration, ease: Ease.Linear);
        float elapsed = 0;
        while (!arrived)
        {
            elapsed += Time.Delta;
            Hold(p, q, Math.Min(elapsed / duration, 1), positions);
            yield return Wait.NextFrame;
        }

        Land(p, q);
    }

    private void StopRising()
    {
        risingCopy?.Destroy();
        risingCopy = null;
    }

    /// <summary>
    /// The player's row stays hidden while the rows it overtakes make way: each starts where the row above it was and
    /// moves down to its own place.
    /// </summary>
    private void Hold(int p, int q, float t, Vector3[]? positions = null)
    {
        if (list.RowAt(p)?.Get<ListViewSongRankController>() is { } own) own.Body.Active = false;
        float pitch = RowHeight + RowGap;
        for (int i = p + 1; i <= q; i++)
        {
            if (list.RowAt(i)?.Get<ListViewSongRankController>() is not { } row) continue;
            var from = positions?[i - 1] ?? new Vector3(0, -(i - 1) * pitch, 0);
            var to = positions?[i] ?? new Vector3(0, -i * pitch, 0);
            row.Body.LocalPosition = Slerp(from, to, t) - to;
            row.DownTrend.Active = false;
            row.SetButtonStatus(ListViewSongRankControllerStatus.Score);
        }
    }

    private void Land(int p, int q)
    {
        if (list.RowAt(p)?.Get<ListViewSongRankController>() is { } own)
        {
            own.Body.Active = true;
            own.Node.SiblingIndex = own.Node.Parent is { } parent ? parent.Children.Count - 1 : 0;
            own.UpTrend.Active = true;
            own.PlayGlow();
        }

        for (int i = p + 1; i <= q; i++)
        {
            if (list.RowAt(i)?.Get<ListViewSongRankController>() is not { } row) continue;
            row.Body.LocalPosition = Vector3.Zero;
            var status = GetButtonStatus(i);
            row.DownTrend.Active = true;
            row.ScoreText.FadeTo(0, FadeTime).For(this).OnComplete(() =>
            {
                row.SetButtonStatus(status);
                if (status != ListViewSongRankControllerStatus.BragAble) return;
                row.BragButton.LocalScale = new Vector3(0, 1, 1);
                row.BragButton.ScaleTo(Axes.X, 1, GrowTime).For(this);
            });
        }
    }
}
