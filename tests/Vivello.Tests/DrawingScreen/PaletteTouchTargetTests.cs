using Easel.Core;
using Easel.Graphics;
using Easel.UI;
using Quenby.Vivello;
using Xunit.Abstractions;

namespace Vivello.Tests.DrawingScreen;

/// <summary>Every control a child taps in the palette is big enough for a small finger and apart from its neighbours,
/// measured on screen from the built drawing screen.</summary>
public class PaletteTouchTargetTests(ITestOutputHelper output)
{
    static readonly string[] categories = { "pencil", "brush", "pattern", "fill", "sticker" };

    [Theory]
    [InlineData(800, 600, 40, 5)]
    [InlineData(1024, 768, 48, 6)]
    public void Palette_controls_are_finger_sized_and_a_miss_lands_between_them(int width, int height, float minSide, float minGap)
    {
        using var f = new DrawingScreenFixture(width, height, page: "Frogp");
        f.RunSeconds(3);
        f.FinishOutline();
        f.RunSeconds(4);
        var palette = f.Handler.switchToolsSubGrid!;
        var problems = new List<string>();
        for (int c = 0; c < categories.Length; c++)
        {
            palette.OnClickSwitchGrid(c);
            f.RunSeconds(1);
            var items = palette.ToolGrids[c]!.GetComponent<AnimateToolsBackground>()!;
            Measure(problems, $"{categories[c]} first chosen", palette, items, minSide, minGap);
            // Another item chosen: it stands out of its column, the first goes back in.
            items.OnClick(items.Child[^1]!);
            f.RunSeconds(1);
            Measure(problems, $"{categories[c]} last chosen", palette, items, minSide, minGap);
        }
        Assert.True(problems.Count == 0, $"{width}x{height}:\n" + string.Join("\n", problems));
    }

    void Measure(List<string> problems, string view, SwitchToolsSubGrid palette, AnimateToolsBackground items, float minSide, float minGap)
    {
        var targets = palette.ToolBtn.Concat(items.Child)
            .Where(g => g is { ActiveInHierarchy: true })
            .Select(g => (name: g!.Name, button: g.Transform.GetChild(0).GameObject, rect: g.Transform.GetChild(0).GetComponent<RectTransform>()!.ScreenRect))
            .ToList();
        float smallest = float.MaxValue, closest = float.MaxValue;
        foreach (var (name, button, r) in targets)
        {
            float side = Math.Min(r.width, r.height);
            smallest = Math.Min(smallest, side);
            if (side < minSide) problems.Add($"{view}: {name} is {r.width:0.0}x{r.height:0.0} px");
            // Its centre takes the tap: nothing lies over it.
            if (UIRaycaster.RaycastTop(r.Center) is not { } hit || hit.GameObject != button)
                problems.Add($"{view}: a tap at the centre of {name} does not reach it");
        }
        for (int i = 0; i < targets.Count; i++)
            for (int j = i + 1; j < targets.Count; j++)
            {
                float gap = Gap(targets[i].rect, targets[j].rect);
                closest = Math.Min(closest, gap);
                if (gap < minGap) problems.Add($"{view}: {targets[i].name} and {targets[j].name} are {gap:0.0} px apart");
            }
        output.WriteLine($"{view}: smallest side {smallest:0.0} px, closest neighbours {closest:0.0} px apart");
    }

    /// <summary>The free space between two rectangles: how far apart they are along the axis that separates them (negative when they overlap).</summary>
    static float Gap(Rect a, Rect b)
    {
        float dx = Math.Max(a.xMin - b.xMax, b.xMin - a.xMax);
        float dy = Math.Max(a.yMin - b.yMax, b.yMin - a.yMax);
        return Math.Max(dx, dy);
    }
}
