/*
 * Checks the order in which ReadingOrder.Of visits boxes on a screen. It returns indexes into the
 * list it was given, which the test turns back into names and compares with the expected text.
 */
using Easel.Graphics;
using Quenby.Vivello.Access;

namespace Vivello.Tests.Access;

public class ReadingOrderTests
{
    // Boxes in window terms (left, top, width, height; top-left origin) on a 1000 px high screen, named by letter.
    static Rect Box(float left, float top, float width, float height) => new(left, 1000 - top - height, width, height);

    /// <summary>
    /// Box turns a top edge into a bottom-left origin: Box(100, 200, 150, 200) gets y = 1000 - 200
    /// - 200 = 600. In the second layout the tops 100, 108 and 130 count as one row, so the left
    /// edges 100, 300 and 500 decide and give "abc".
    /// </summary>
    public static TheoryData<string, (string Name, Rect Box)[], string> Screens => new()
    {
        {
            "a card grid given in any order reads row by row",
            [("e", Box(400, 500, 150, 200)), ("a", Box(100, 200, 150, 200)), ("c", Box(700, 200, 150, 200)),
             ("d", Box(100, 500, 150, 200)), ("b", Box(400, 200, 150, 200)), ("f", Box(700, 500, 150, 200))],
            "abcdef"
        },
        {
            "tops a little apart still share a row",
            [("b", Box(300, 108, 100, 100)), ("a", Box(100, 130, 100, 100)), ("c", Box(500, 100, 100, 100))],
            "abc"
        },
        {
            "a tall picture beside the top row reads in that row, then the column beside it from the top",
            [("picture", Box(0, 40, 700, 900)), ("home", Box(750, 30, 80, 80)), ("x", Box(850, 300, 80, 60)),
             ("w", Box(850, 200, 80, 60)), ("next", Box(900, 30, 80, 80))],
            "picture,home,next,w,x"
        },
        {
            "two columns of different steps interleave by their tops",
            [("c1", Box(800, 100, 60, 60)), ("t1", Box(900, 130, 80, 80)), ("c2", Box(800, 180, 60, 60)),
             ("t2", Box(900, 230, 80, 80)), ("c3", Box(800, 280, 60, 60))],
            "c1,t1,c2,t2,c3"
        },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Controls_are_visited_in_reading_order(string why, (string Name, Rect Box)[] boxes, string expected)
    {
        var order = ReadingOrder.Of(boxes.Select(b => b.Box).ToList());
        var names = order.Select(i => boxes[i].Name).ToArray();
        // A comma in the expected text marks names longer than one letter; without it the names
        // are run together.
        string got = expected.Contains(',') ? string.Join(",", names) : string.Concat(names);
        Assert.True(expected == got, $"{why}: {got}");
        // As many distinct indexes as boxes means that no control is left out.
        Assert.Equal(boxes.Length, order.Distinct().Count());
    }
}
