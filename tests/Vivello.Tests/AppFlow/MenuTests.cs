using Easel.Storage;
using Quenby.Vivello;

namespace Vivello.Tests.AppFlow;

public class MenuTests
{
    [Fact]
    public void One_mode_tap_is_taken_and_its_card_opens_1_9_s_later()
    {
        using var app = new AppFlowHost();
        app.Open("MainSelection");
        app.Seconds(2.2f);
        app.Tap("ToysAndThings");
        app.Tap("Numbers");
        Assert.Equal(1, Prefs.GetInt("SelectedMode"));
        Assert.Equal(1, app.LogCount("Analytics event: ToysAndThings_Selected_From_MainMenu"));
        Assert.Equal(0, app.LogCount("Analytics event: Numbers_Selected_From_MainMenu"));

        app.Seconds(1.8f);
        Assert.Equal("MainSelection", app.Scene);
        app.Seconds(0.2f);
        Assert.Equal("SubSelection", app.Scene);
        app.Seconds(0.6f);
        Assert.Equal(new[] { "ToysAndThings" }, new[] { "Animals", "ToysAndThings", "Numbers", "Dinosaurs" }.Where(app.IsActive));
        Assert.Equal(0, app.Object("ToysAndThings").Transform.LocalPosition.X, 0.01);
        Assert.Equal("SubSelection", Loading.cameFrom);
    }

    [Fact]
    public void Home_on_the_selection_screen_goes_back_to_the_menu()
    {
        using var app = new AppFlowHost();
        app.Open("SubSelection");
        app.Tap("HomeBtn");
        app.Host.Step();
        Assert.Equal("MainSelection", app.Scene);
        Assert.Equal("SubSelection", Loading.cameFrom);
    }
}
