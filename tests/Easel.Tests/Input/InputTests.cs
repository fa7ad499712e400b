/*
 * Checks how injected and device input becomes per-frame pointer, touch and key state. Injected
 * events wait in a queue until the host steps, and a press and release of the same button or key
 * are spread over two frames so that both edges can be seen. The state is static, so each test
 * creates a host first, which starts the pointer afresh, then injects, steps and reads.
 */
using System.Numerics;
using Easel.Input;
using Easel.Platform;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.Input;

public sealed class InputTests
{
    [Fact]
    public void AnInjectedTapIsADownFrameThenAnUpFrameAtTheFlippedPosition()
    {
        using var host = new HeadlessHost(800, 600);
        // Both events are queued before a frame runs, so the touch count is still 0 and the tap
        // needs two steps to play out.
        InputApi.InjectPointer(10, 20, true);
        InputApi.InjectPointer(10, 20, false);
        Assert.Equal(0, InputApi.TouchCount);

        host.Step();
        Assert.True(InputApi.PointerDown && InputApi.PointerHeld && InputApi.GetMouseButtonDown(0));
        // The y axis is flipped against the height of 600: 600 - 20 = 580.
        Assert.Equal(new Vector2(10, 580), InputApi.PointerPosition);
        Assert.Equal(TouchPhase.Began, InputApi.GetTouch(0).Phase);

        host.Step();
        Assert.True(InputApi.PointerUp);
        Assert.False(InputApi.PointerHeld);
        // The ended touch still counts during the up frame, so a game can read its last phase; it
        // is gone one frame later.
        Assert.Equal((1, TouchPhase.Ended), (InputApi.TouchCount, InputApi.GetTouch(0).Phase));

        host.Step();
        Assert.Equal(0, InputApi.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => InputApi.GetTouch(0));
    }

    [Fact]
    public void MovesWhileHeldReportDeltaAndTheReleaseStaysWhereThePointerIs()
    {
        using var host = new HeadlessHost(800, 600);
        InputApi.InjectPointer(100, 100, true);
        host.Step();
        InputApi.InjectPointer(130, 90, true);
        host.Step();
        // The delta is in flipped coordinates: y goes from 500 to 510, so moving up the screen by
        // 10 is positive.
        Assert.Equal(new Vector2(30, 10), InputApi.PointerDelta);
        Assert.Equal(TouchPhase.Moved, InputApi.GetTouch(0).Phase);
        host.Step();
        Assert.Equal(TouchPhase.Stationary, InputApi.GetTouch(0).Phase);
        // This release carries no position, so the pointer must stay at the last one injected,
        // (130, 600 - 90).
        InputApi.InjectPointerUp();
        host.Step();
        Assert.True(InputApi.PointerUp);
        Assert.Equal(new Vector2(130, 510), InputApi.PointerPosition);
    }

    [Fact]
    public void EscapeIsTheBackButtonAndKeysChangeOncePerFrame()
    {
        using var host = new HeadlessHost();
        InputApi.InjectKey(Key.Escape, true);
        InputApi.InjectKey(Key.Escape, false);
        // The overload taking a name reports whether the name is known, and an unknown one queues
        // nothing.
        Assert.True(InputApi.InjectKey("space", true));
        Assert.False(InputApi.InjectKey("no such key", true));

        host.Step();
        Assert.True(InputApi.BackPressed && InputApi.GetKeyDown(Key.Escape) && InputApi.GetKey("esc"));
        Assert.False(InputApi.GetKeyDown(Key.Space)); // queued behind the escape release, which waits a frame

        host.Step();
        Assert.True(InputApi.GetKeyUp("escape"));
        Assert.False(InputApi.BackPressed);
        Assert.True(InputApi.GetKeyDown(Key.Space) && InputApi.AnyKeyDown);
    }

    [Fact]
    public void AStillDeviceMouseDoesNotUndoAnInjectedPosition()
    {
        using var host = new HeadlessHost(800, 600);
        var mouse = new FakeDevice { Pointer = new Vector2(5, 5) };
        // The device is static too, so the finally block clears it even when an assertion fails;
        // otherwise later tests would read this fake mouse.
        InputApi.Device = mouse;
        try
        {
            host.Step();
            Assert.Equal(new Vector2(5, 595), InputApi.PointerPosition);
            // The mouse still reports (5, 5) on the next frame. Only a change in its reading may
            // take the position back, as the move to x = 7 does below.
            InputApi.InjectPointer(400, 300, true);
            host.Step();
            Assert.Equal(new Vector2(400, 300), InputApi.PointerPosition);
            Assert.True(InputApi.PointerDown);
            mouse.Pointer = new Vector2(7, 5);
            mouse.Left = true;
            InputApi.InjectPointerUp();
            host.Step();
            Assert.Equal(new Vector2(7, 595), InputApi.PointerPosition);
            Assert.True(InputApi.PointerHeld); // the real button still holds it
        }
        finally { InputApi.Device = null; }
    }

    [Fact]
    public void ANewEngineStartsWithNoPointerHeld()
    {
        // The first host is disposed with the pointer still down. The second must drop that press
        // without reporting a release, hence the check on PointerUp as well.
        using (var first = new HeadlessHost())
        {
            InputApi.InjectPointer(1, 1, true);
            first.Step();
            Assert.True(InputApi.PointerHeld);
        }
        using var second = new HeadlessHost();
        second.Step();
        Assert.False(InputApi.PointerHeld || InputApi.PointerUp);
    }

    /// <summary>
    /// Names match regardless of case, with aliases such as "return". A digit means the key on the
    /// number row, while "256" must not be read as a numeric enum value, which Enum.Parse would
    /// accept.
    /// </summary>
    [Theory]
    [InlineData("escape", Key.Escape)]
    [InlineData("Left Shift", Key.LeftShift)]
    [InlineData("return", Key.Enter)]
    [InlineData("5", Key.Alpha5)]
    [InlineData("f11", Key.F11)]
    [InlineData("a", Key.A)]
    [InlineData("256", Key.None)]
    [InlineData("", Key.None)]
    public void KeyNamesParse(string name, Key expected) => Assert.Equal(expected, KeyNames.Parse(name));

    /// <summary>
    /// Reports whatever the test last put in its fields, with no keys, no scrolling and only button
    /// 0 able to be down.
    /// </summary>
    sealed class FakeDevice : IInputDevice
    {
        public Vector2 Pointer;
        public bool Left;
        public Vector2 PointerPosition => Pointer;
        public bool IsButtonDown(int button) => button == 0 && Left;
        public bool IsKeyDown(Key key) => false;
        public Vector2 ScrollDelta => Vector2.Zero;
    }

    [Fact]
    public void AFilteredKeyReadsAsNeverPressedUntilTheFilterLetsItThrough()
    {
        using var host = new HeadlessHost();
        // The filter returns true for keys that may pass, so F11 is held back while Escape gets
        // through.
        InputApi.KeyFilter = key => key == Key.Escape;
        InputApi.InjectKey(Key.F11, true);
        InputApi.InjectKey(Key.Escape, true);
        host.Step();
        Assert.False(InputApi.GetKeyDown(Key.F11) || InputApi.GetKey(Key.F11));
        Assert.True(InputApi.BackPressed && InputApi.AnyKeyDown);

        // Still held when the filter goes: it comes through as a fresh press.
        InputApi.KeyFilter = null;
        // No release of F11 was injected, so the key is still physically down and its down edge
        // appears on this frame.
        host.Step();
        Assert.True(InputApi.GetKeyDown(Key.F11));

        // A new engine starts with every key let through.
        using var next = new HeadlessHost();
        Assert.Null(InputApi.KeyFilter);
    }
}
