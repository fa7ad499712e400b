using Easel.Graphics;

namespace Quenby.Vivello;

/// <summary>
/// The reveal overlay's shader: the fill result (_MainTex) shows inside a soft-edged circle around the touched
/// point (_Mouse.xy) that grows with _FillValue until it covers the farthest corner at 1; a light rim shaped by
/// the radial gradient (_FillTex) runs ahead of the colour.
/// </summary>
internal static class RadialFillShader
{
    public const string Name = "Vivello/RadialFill";

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        uniform sampler2D _FillTex;
        uniform float _FillValue;
        uniform vec4 _Mouse;
        out vec4 finalColor;

        const float Edge = 0.12;

        void main()
        {
            vec2 size = vec2(textureSize(_MainTex, 0));
            vec2 aspect = vec2(size.x / max(size.y, 1.0), 1.0);
            vec2 m = _Mouse.xy * aspect;
            vec2 p = fragTexCoord * aspect;
            float far = max(max(distance(m, vec2(0.0)), distance(m, vec2(aspect.x, 0.0))),
                            max(distance(m, vec2(0.0, 1.0)), distance(m, aspect)));
            // At 1 the soft edge has passed the farthest corner, so the whole layer shows.
            float radius = clamp(_FillValue, 0.0, 1.0) * (far + Edge * far);
            float d = distance(p, m);
            float edge = max(Edge * far, 1e-4);
            float inside = 1.0 - smoothstep(radius - edge, radius, d);
            // A band two edges wide behind the front, brightest in its middle.
            float t = (d - (radius - 2.0 * edge)) / (2.0 * edge);
            float band = step(0.0, t) * step(t, 1.0);
            float glow = texture(_FillTex, vec2(0.5 + 0.5 * abs(2.0 * t - 1.0), 0.5)).a * band * inside * (1.0 - step(0.999, _FillValue));
            vec4 c = texture(_MainTex, fragTexCoord);
            c.rgb = mix(c.rgb, vec3(1.0), glow);
            finalColor = vec4(c.rgb, c.a * inside) * fragColor;
        }
        """;

    /// <summary>The shader, registered once under its name.</summary>
    public static Shader Get() => Shader.Find(Name) ?? Shader.FromSource(Name, Fragment);
}
