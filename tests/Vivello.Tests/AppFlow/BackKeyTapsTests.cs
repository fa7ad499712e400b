using Easel.Core;
using Easel.Input;
using Easel.Platform;
using Easel.UI;

namespace Vivello.Tests.AppFlow;

public class BackKeyTapsTests
{
    [Fact]
    public void Escape_presses_the_button_again_in_a_new_game_on_the_frame_number_an_earlier_game_took_it()
    {
        // Both games count their frames from the start, so the second press comes on the same frame number as the first.
        Assert.Equal(1, PressesOfOneEscape());
        Assert.Equal(1, PressesOfOneEscape());
    }

    static int PressesOfOneEscape()
    {
        using var host = new HeadlessHost(320, 240);
        int presses = 0;
        using (host.Engine.BeginBuild())
        {
            var go = new GameObject("CloseBtn");
            go.AddComponent<Button>().OnClick.AddListener(() => presses++);
            go.AddComponent<BackKeyTaps>();
        }
        host.Run(3);
        Input.InjectKey(Key.Escape, true);
        host.Step();
        Input.InjectKey(Key.Escape, false);
        host.Step();
        return presses;
    }
}
