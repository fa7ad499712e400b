using System.Numerics;
using Easel.Core;
using Easel.Platform;
using Easel.UI;
using InputApi = Easel.Input.Input;

namespace Easel.Tests.UI;

/// <summary>A headless engine with one canvas and an event system; pointer helpers take screen pixels (origin bottom-left).</summary>
internal sealed class UIScene : IDisposable
{
    public HeadlessHost Host { get; }
    public Canvas Canvas { get; }
    public EventSystem Events { get; }
    public int Height { get; }

    public UIScene(int width = 800, int height = 600)
    {
        Height = height;
        Host = new HeadlessHost(width, height);
        Events = new GameObject("EventSystem").AddComponent<EventSystem>();
        var go = new GameObject("Canvas");
        go.UseTransform<RectTransform>();
        Canvas = go.AddComponent<Canvas>();
    }

    /// <summary>A child rectangle with a component, centred on <paramref name="position"/> of a centre-anchored parent.</summary>
    public T Add<T>(string name, Vector2 position, Vector2 size, Transform? parent = null) where T : Component, new()
    {
        var go = new GameObject(name);
        var rt = go.UseTransform<RectTransform>();
        rt.SetParent(parent ?? Canvas.Transform, false);
        rt.SizeDelta = size;
        rt.AnchoredPosition = position;
        return go.AddComponent<T>();
    }

    public void Down(float x, float y) { InputApi.InjectPointer(x, Height - y, true); Host.Step(); }
    public void Move(float x, float y) { InputApi.InjectPointer(x, Height - y, true); Host.Step(); }
    public void Up(float x, float y) { InputApi.InjectPointer(x, Height - y, false); Host.Step(); }

    public void Tap(float x, float y)
    {
        Down(x, y);
        Up(x, y);
    }

    /// <summary>Down at the start, moves in equal steps (one per frame), up at the end.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps)
    {
        Down(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            Move(p.X, p.Y);
        }
        Up(to.X, to.Y);
    }

    public void Dispose() => Host.Dispose();
}
