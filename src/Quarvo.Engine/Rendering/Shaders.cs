namespace Quarvo.Engine.Rendering;

/// <summary>
/// The GLSL 330 program everything is drawn with: world geometry with distance fog, flat pictures, and
/// distance-field glyphs. Two flags ride on the texture coordinates so no state changes between draws: x
/// shifted by <see cref="FlagOffset"/> marks distance-field coverage, y shifted by it marks a vertex the fog
/// leaves alone. It comes in two builds of the same source: <see cref="Fragment"/> with the fog, and
/// <see cref="FragmentWithoutFog"/> for cameras without fog and the screen canvases, which skips the fog's
/// work on every pixel (a software rasteriser runs every branch of a shader, taken or not). The program only
/// changes between cameras, where the batch is drawn anyway.
/// </summary>
internal static class Shaders
{
    /// <summary>Added to a texture coordinate to raise its flag (x: distance field, y: no fog).</summary>
    public const float FlagOffset = 4f;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragDistance = length(vertexPosition - viewPos);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment program with distance fog.</summary>
    public const string Fragment = "#version 330\n#define FOG\n" + FragmentSource;

    /// <summary>The same program for drawing without fog.</summary>
    public const string FragmentWithoutFog = "#version 330\n" + FragmentSource;

    private const string FragmentSource = """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int fogMode;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            bool field = fragTexCoord.x >= 2.0;
            bool noFog = fragTexCoord.y >= 2.0;
            vec2 uv = vec2(field ? fragTexCoord.x - 4.0 : fragTexCoord.x, noFog ? fragTexCoord.y - 4.0 : fragTexCoord.y);
            vec4 texel = texture(texture0, uv);
            float d = texel.a - 0.5;
            float w = max(fwidth(d) * 0.75, 0.0001);
            float coverage = smoothstep(-w, w, d);
            vec4 color = field ? vec4(fragColor.rgb, fragColor.a * coverage) : texel * fragColor;
        #ifdef FOG
            float visibility = 1.0;
            if (noFog) visibility = 1.0;
            else if (fogMode == 1) visibility = clamp((fogParams.y - fragDistance) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogMode == 2) visibility = clamp(exp(-fogParams.z * fragDistance), 0.0, 1.0);
            else if (fogMode == 3) visibility = clamp(exp(-(fogParams.z * fragDistance) * (fogParams.z * fragDistance)), 0.0, 1.0);
            finalColor = vec4(mix(fogColor.rgb, color.rgb, visibility), color.a);
        #else
            finalColor = color;
        #endif
        }
        """;
}
