using Easel.Core;

namespace Easel.Input;

/// <summary>The engine system that reads the pointer and the keys at the start of every frame, from the device and the injected events.</summary>
public sealed class InputSystem
{
    readonly IPlatform platform;

    internal InputSystem(IPlatform platform) => this.platform = platform;

    internal InputState State { get; } = new();

    /// <summary>The polled device (the window's mouse and keyboard); null in headless and scripted runs, which use injected events only.</summary>
    public IInputDevice? Device { get; set; }

    internal void Read()
    {
        if (Device == null && State.StaysIdle) return;
        State.BeginFrame(Device, platform.ScreenHeight);
    }
}
