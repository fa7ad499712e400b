/*
 * Drives one RaylibPlatform through a fixed script of keep-awake, minimise and close calls and
 * checks what ScreenAwakeChanged is told after each. The steps share that platform, so each
 * expected list depends on the steps before it.
 */
using Easel.Platform.Raylib;

namespace Easel.Tests.Platform;

public class WindowKeepAwakeTests
{
    [Fact]
    public void The_screen_is_held_while_the_game_asks_and_the_window_is_shown_and_let_go_for_good_at_close()
    {
        var platform = new RaylibPlatform();
        var told = new List<bool>();
        platform.ScreenAwakeChanged = told.Add;
        var steps = new (Action act, bool[] expected)[]
        {
            (() => platform.KeepAwake = true, [true]),
            (() => platform.KeepAwake = true, []),
            (() => platform.SetMinimised(true), [false]),
            (() => platform.KeepAwake = false, []),
            (() => platform.KeepAwake = true, []),
            (() => platform.SetMinimised(false), [true]),
            (() => platform.KeepAwake = false, [false]),
            (() => platform.KeepAwake = true, [true]),
            (platform.Close, [false]),
            (() => platform.SetMinimised(false), []),
            (() => platform.KeepAwake = true, []),
        };
        for (int i = 0; i < steps.Length; i++)
        {
            // Clearing here limits the comparison to what this step reported, so the second
            // KeepAwake = true must report nothing.
            told.Clear();
            steps[i].act();
            Assert.True(steps[i].expected.SequenceEqual(told), $"step {i}: told [{string.Join(", ", told)}]");
        }
    }
}
