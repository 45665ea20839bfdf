namespace Quarvo.Engine.Rendering;

/// <summary>
/// The two GLSL 330 programs of the renderer, each in two builds: with the fog, and without it for cameras that
/// have none. The batch program draws what goes through raylib's batch (lines,
/// particles, every interface picture and text), its vertices already in world or window space: flat pictures
/// and distance-field glyphs with distance fog. Two flags ride on the texture coordinates so no state changes
/// between batched draws: x shifted by <see cref="FlagOffset"/> marks distance-field coverage, y shifted by it
/// marks a vertex the fog leaves alone. The mesh program draws an uploaded mesh with its own matrices, its
/// material colour, the world's light (per vertex: the flat, matte look) and the same fog.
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

    /// <summary>The batch fragment program; <paramref name="fog"/> false gives the one for cameras without fog.</summary>
    public static string Fragment(bool fog) => FragmentHead + (fog ? FogFunction : NoFogFunction) + FragmentBody;

    private const string FragmentHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int fogMode;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        """;

    private const string FragmentBody = """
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
            float visibility = noFog ? 1.0 : Visibility(fragDistance);
            finalColor = vec4(mix(fogColor.rgb, color.rgb, visibility), color.a);
        }
        """;

    /// <summary>
    /// Per draw: <c>drawMatrices</c> holds the model-view-projection, model and normal matrices, <c>drawParams</c>
    /// the material colour and (x) whether the light shades it, (y) whether the fog tints it. <c>light</c> is
    /// the direction towards the light (xyz, world space) and the share of a lit colour facing away (w).
    /// </summary>
    public const string MeshVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 drawMatrices[3];
        uniform vec4 drawParams[2];
        uniform vec4 light;
        uniform vec3 viewPos;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out float fragDistance;
        void main()
        {
            vec4 world = drawMatrices[1] * vec4(vertexPosition, 1.0);
            float shade = 1.0;
            if (drawParams[1].x > 0.5)
            {
                vec3 n = normalize(mat3(drawMatrices[2]) * vertexNormal);
                shade = light.w + (1.0 - light.w) * max(0.0, dot(n, light.xyz));
            }
            fragTexCoord = vertexTexCoord;
            fragColor = vec4(drawParams[0].rgb * shade, drawParams[0].a);
            fragDistance = length(world.xyz - viewPos);
            gl_Position = drawMatrices[0] * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The mesh fragment program; <paramref name="fog"/> false gives the one for cameras without fog.</summary>
    public static string MeshFragment(bool fog) => MeshFragmentHead + (fog ? FogFunction : NoFogFunction) + MeshFragmentBody;

    private const string MeshFragmentHead = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in float fragDistance;
        uniform sampler2D texture0;
        uniform vec4 drawParams[2];
        uniform int fogMode;
        uniform vec4 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        """;

    private const string MeshFragmentBody = """
        void main()
        {
            vec4 color = texture(texture0, fragTexCoord) * fragColor;
            float visibility = drawParams[1].y > 0.5 ? Visibility(fragDistance) : 1.0;
            finalColor = vec4(mix(fogColor.rgb, color.rgb, visibility), color.a);
        }
        """;

    /// <summary>
    /// For a camera without fog: everything shows. The software rasteriser runs every branch of a program, taken
    /// or not, so a program that only branches around the fog still pays for it on every pixel.
    /// </summary>
    private const string NoFogFunction = """

        float Visibility(float distance)
        {
            return 1.0;
        }

        """;

    /// <summary>How much of a colour shows through the fog at a distance (both programs).</summary>
    private const string FogFunction = """

        float Visibility(float distance)
        {
            if (fogMode == 1) return clamp((fogParams.y - distance) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            if (fogMode == 2) return clamp(exp(-fogParams.z * distance), 0.0, 1.0);
            if (fogMode == 3) return clamp(exp(-(fogParams.z * distance) * (fogParams.z * distance)), 0.0, 1.0);
            return 1.0;
        }

        """;
}
