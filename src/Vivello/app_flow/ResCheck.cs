using Easel.Core;
using Easel.Platform;

/// <summary>Classifies the screen's shape once, when its scene starts; readers go through <see cref="instance"/>.</summary>
public class ResCheck : Behaviour
{
    public static ResCheck? instance { get => EngineObject.LiveOrNull(_instance); set => _instance = value; }
    static ResCheck? _instance;

    public float aspect;
    public ResType resType = ResType.iphone6;

    protected override void Awake()
    {
        aspect = AspectOf(Screen.Width, Screen.Height);
        Log.Info($"Screen aspect: {aspect}");
        resType = Classify(aspect, resType);
        instance = this;
    }

    /// <summary>Width ÷ height rounded to 2 decimals, ties to even.</summary>
    public static float AspectOf(int width, int height) =>
        MathF.Round((float)width / Math.Max(1, height), 2, MidpointRounding.ToEven);

    /// <summary>The class of an aspect; shapes no rule names keep <paramref name="current"/>.</summary>
    public static ResType Classify(float aspect, ResType current)
    {
        if (aspect < 1.45f || aspect == 1.6f) return ResType.tab;
        if (aspect == 1.78f) return ResType.iphone6;
        if (aspect >= 2.0f) return ResType.iphonex;
        return current;
    }
}
