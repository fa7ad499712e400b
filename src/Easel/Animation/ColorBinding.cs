using Easel.Core;

namespace Easel.Animation;

/// <summary>A colour property as r, g, b (alpha kept), r, g, b, a, or alpha alone.</summary>
internal sealed class ColorBinding(Func<Color> get, Action<Color> set, int width) : TrackBinding
{
    public override int Width => width;

    public override void Read(Span<float> into)
    {
        var c = get();
        if (width == 1)
        {
            into[0] = c.a;
            return;
        }
        into[0] = c.r; into[1] = c.g; into[2] = c.b;
        if (width == 4) into[3] = c.a;
    }

    public override void Write(ReadOnlySpan<float> values)
    {
        var c = get();
        if (width == 1) c.a = values[0];
        else
        {
            c.r = values[0]; c.g = values[1]; c.b = values[2];
            if (width == 4) c.a = values[3];
        }
        set(c);
    }

    /// <summary>Registers "color" and "alpha" for the first component of type T on the animated object.</summary>
    public static void Register<T>(Func<T, Color> get, Action<T, Color> set) where T : class
    {
        Chain("color", (go, width) => width is 3 or 4 && go.GetComponent<T>() is { } c ? new ColorBinding(() => get(c), v => set(c, v), width) : null);
        Chain("alpha", (go, width) => width == 1 && go.GetComponent<T>() is { } c ? new ColorBinding(() => get(c), v => set(c, v), 1) : null);
    }

    // Several component types answer to "color": the first one the object has wins.
    static void Chain(string property, TrackBindingFactory factory)
    {
        var previous = TrackBindings.Find(property);
        TrackBindings.Register(property, previous == null ? factory : (go, width) => factory(go, width) ?? previous(go, width));
    }
}
