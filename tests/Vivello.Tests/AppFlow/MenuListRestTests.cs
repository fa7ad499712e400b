using Easel.UI;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

/// <summary>After the showcase pan the mode list rests with its first card whole at the list's start, on every screen shape.</summary>
public class MenuListRestTests
{
    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2400, 1080)]
    [InlineData(1280, 1024)]
    public void The_pan_shows_the_list_and_rests_on_the_first_card(int width, int height)
    {
        using var app = new AppFlowHost(width, height);
        app.Open("MainSelection");
        var list = (RectTransform)app.Object("Selection").Transform;
        var content = (RectTransform)app.Object("Content").Transform;
        float Left(string mode) => content.AnchoredPosition.X + ((RectTransform)app.Object(mode).Transform).AnchoredPosition.X
            - ((RectTransform)app.Object(mode).Transform).SizeDelta.X / 2;
        float rangeEnd = MathF.Max(0, (content.SizeDelta.X - list.SizeDelta.X) / 2);

        app.Seconds(1f);
        float mid = content.AnchoredPosition.X;
        app.Seconds(2f);

        Assert.Equal(rangeEnd, content.AnchoredPosition.X, 1);
        if (rangeEnd > 0) Assert.True(mid < rangeEnd - 1, $"the list did not pan ({mid})");
        Assert.InRange(Left("Animals"), -list.SizeDelta.X / 2, 0);
        // Every card lies inside the list, so the scroll reaches the last one whole.
        foreach (var mode in GameContent.Catalog.Modes.Select(m => m.name))
        {
            var card = (RectTransform)app.Object(mode).Transform;
            Assert.InRange(card.AnchoredPosition.X + card.SizeDelta.X / 2, -content.SizeDelta.X / 2, content.SizeDelta.X / 2);
            Assert.InRange(card.AnchoredPosition.X - card.SizeDelta.X / 2, -content.SizeDelta.X / 2, content.SizeDelta.X / 2);
        }
    }
}
