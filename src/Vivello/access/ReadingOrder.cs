using Easel.Graphics;

namespace Quenby.Vivello.Access;

/// <summary>Puts screen boxes in reading order: rows from the top down, each row from left to right. Boxes whose top
/// edges lie within half the smaller box's height of the row's first top share that row.</summary>
public static class ReadingOrder
{
    /// <summary>The indexes of <paramref name="boxes"/> (screen pixels, origin bottom-left) in reading order.</summary>
    public static int[] Of(IReadOnlyList<Rect> boxes)
    {
        var byTop = Enumerable.Range(0, boxes.Count).OrderByDescending(i => boxes[i].yMax).ThenBy(i => boxes[i].xMin).ToList();
        var order = new List<int>(boxes.Count);
        var row = new List<int>();
        while (byTop.Count > 0)
        {
            var first = boxes[byTop[0]];
            row.Clear();
            foreach (int i in byTop)
            {
                var b = boxes[i];
                if (first.yMax - b.yMax <= 0.5f * MathF.Min(first.height, b.height)) row.Add(i);
            }
            row.Sort((a, b) => boxes[a].xMin.CompareTo(boxes[b].xMin));
            order.AddRange(row);
            byTop.RemoveAll(row.Contains);
        }
        return order.ToArray();
    }
}
