/*
 * Holds the GLSL text for Shader: DefaultVertex stands in when no vertex source is given, and
 * DefaultFragment makes up Shader.Default.
 */
namespace Easel.Graphics;

/// <summary>GLSL of the engine's own shaders; attribute and matrix names are those the raylib batch feeds.</summary>
internal static class ShaderSources
{
    /// <summary>
    /// GLSL matches stage variables by name, so a fragment shader paired with this stage must read
    /// fragTexCoord and fragColor.
    /// </summary>
    public const string DefaultVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// A white vertex colour leaves the texel unchanged.
    /// </summary>
    public const string DefaultFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D _MainTex;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(_MainTex, fragTexCoord) * fragColor;
        }
        """;
}
