using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The drawing state of one frame and the one path every triangle takes into raylib's batch. It remembers
/// the blend, depth write and texture in force and changes them only when a draw needs another, so draws that
/// share state go out together; every change is counted in <see cref="Stats"/>.
/// </summary>
public sealed unsafe class RenderContext
{
    private Shader shader;
    /// <summary>The same program built without fog (<see cref="shader"/> itself when that build failed).</summary>
    private Shader plainShader;
    private uint boundShader;
    private int viewPosLoc = -1;
    private int fogModeLoc = -1;
    private int fogColorLoc = -1;
    private int fogParamsLoc = -1;
    private bool shaderReady;
    private RenderBlend blend = RenderBlend.Opaque;
    private bool depthWrite = true;
    private uint texture;
    private bool pending;

    public RenderStats Stats { get; } = new();

    /// <summary>The camera being drawn (null for screen canvases).</summary>
    public Camera? Camera { get; internal set; }

    public Vector3 CameraPosition { get; internal set; }
    public Vector3 CameraRight { get; internal set; } = Vector3.UnitX;
    public Vector3 CameraUp { get; internal set; } = Vector3.UnitY;
    public Vector3 CameraForward { get; internal set; } = Vector3.UnitZ;

    /// <summary>Width and height of the window in pixels.</summary>
    public int ScreenWidth { get; internal set; }
    public int ScreenHeight { get; internal set; }

    /// <summary>The default 1×1 white texture of raylib.</summary>
    public uint WhiteTexture { get; private set; }

    /// <summary>A soft round spot, for particles without a texture of their own.</summary>
    public uint SoftDotTexture { get; private set; }

    private Texture2D softDot;

    internal void Initialise()
    {
        if (shaderReady)
            return;
        shaderReady = true;
        shader = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.Fragment);
        if (!Raylib.IsShaderValid(shader) || shader.Id == Rlgl.GetShaderIdDefault())
        {
            Console.Error.WriteLine("Rendering: the drawing shader did not compile; drawing without fog or crisp text.");
            shader = default;
        }
        else
        {
            viewPosLoc = Raylib.GetShaderLocation(shader, "viewPos");
            fogModeLoc = Raylib.GetShaderLocation(shader, "fogMode");
            fogColorLoc = Raylib.GetShaderLocation(shader, "fogColor");
            fogParamsLoc = Raylib.GetShaderLocation(shader, "fogParams");
        }
        plainShader = shader;
        if (HasShader)
        {
            Shader plain = Raylib.LoadShaderFromMemory(Shaders.Vertex, Shaders.FragmentWithoutFog);
            if (Raylib.IsShaderValid(plain) && plain.Id != Rlgl.GetShaderIdDefault())
                plainShader = plain;
        }
        WhiteTexture = Rlgl.GetTextureIdDefault();
        Image dot = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        SoftDotTexture = softDot.Id;
    }

    internal bool HasShader => shader.Id != 0;

    /// <summary>Starts a frame: counters reset, the shared program bound, default state.</summary>
    internal void BeginFrame(int width, int height)
    {
        Stats.Reset();
        ScreenWidth = width;
        ScreenHeight = height;
        blend = RenderBlend.Transparent;
        depthWrite = true;
        texture = 0;
        boundShader = 0;
        if (HasShader)
            Bind(plainShader);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    /// <summary>Makes <paramref name="program"/> the one the batch draws with (the batch is drawn first).</summary>
    private void Bind(Shader program)
    {
        if (boundShader == program.Id)
            return;
        Raylib.BeginShaderMode(program);
        boundShader = program.Id;
    }

    internal void EndFrame()
    {
        Flush();
        pending = false;
        if (HasShader)
            Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>Sets the fog and eye position the shader uses (flushes what was drawn before).</summary>
    internal void SetFog(FogSettings? fog, Vector3 eye)
    {
        Flush();
        if (!HasShader)
            return;
        Bind(fog == null ? plainShader : shader);
        int mode = fog == null ? 0 : (int)fog.Mode;
        Raylib.SetShaderValue(shader, fogModeLoc, &mode, ShaderUniformDataType.Int);
        Vector4 color = fog == null ? Vector4.Zero : new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Color.A);
        Raylib.SetShaderValue(shader, fogColorLoc, &color, ShaderUniformDataType.Vec4);
        Vector3 param = fog == null ? Vector3.Zero : new Vector3(fog.Start, fog.End, fog.Density);
        Raylib.SetShaderValue(shader, fogParamsLoc, &param, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, viewPosLoc, &eye, ShaderUniformDataType.Vec3);
    }

    /// <summary>Draws everything batched so far; nothing (and no count) when nothing waits.</summary>
    public void Flush()
    {
        if (!pending)
            return;
        Rlgl.DrawRenderBatchActive();
        Stats.BatchFlushes++;
        Stats.DrawCalls++;
        pending = false;
        texture = 0;
    }

    /// <summary>Puts a blend, depth write and texture in force, changing only what differs.</summary>
    public void SetState(RenderBlend wantedBlend, bool wantedDepthWrite, uint wantedTexture)
    {
        bool blendChange = BlendOf(wantedBlend) != BlendOf(blend);
        if (blendChange || wantedDepthWrite != depthWrite)
        {
            Flush();
            texture = 0;
            if (blendChange)
                Rlgl.SetBlendMode(BlendOf(wantedBlend));
            if (wantedDepthWrite != depthWrite)
            {
                if (wantedDepthWrite)
                    Rlgl.EnableDepthMask();
                else
                    Rlgl.DisableDepthMask();
            }
        }
        blend = wantedBlend;
        depthWrite = wantedDepthWrite;
        if (wantedTexture == 0)
            wantedTexture = WhiteTexture;
        if (wantedTexture != texture)
        {
            if (texture != 0 && pending)
            {
                Stats.TextureSwitches++;
                Stats.DrawCalls++;
            }
            texture = wantedTexture;
            Rlgl.SetTexture(wantedTexture);
        }
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices in the batch, flushing if it is full.</summary>
    public void Reserve(int vertices)
    {
        pending = true;
        if (Rlgl.CheckRenderBatchLimit(vertices))
        {
            Stats.BatchFlushes++;
            Stats.DrawCalls++;
            Rlgl.SetTexture(texture);
        }
    }

    /// <summary>
    /// One triangle (positions in the space of the current matrices), sent as a quad with its last corner
    /// doubled: everything goes out in raylib's quad mode, because a change of mode inside the batch starts a
    /// draw that forgets the texture just set.
    /// </summary>
    public void Triangle(in Vertex a, in Vertex b, in Vertex c)
    {
        pending = true;
        Rlgl.Begin(DrawMode.Quads);
        Emit(a);
        Emit(b);
        Emit(c);
        Emit(c);
        Rlgl.End();
        Stats.Triangles++;
    }

    /// <summary>A quad a-b-c-d (two triangles).</summary>
    public void Quad(in Vertex a, in Vertex b, in Vertex c, in Vertex d)
    {
        pending = true;
        Rlgl.Begin(DrawMode.Quads);
        Emit(a);
        Emit(b);
        Emit(c);
        Emit(d);
        Rlgl.End();
        Stats.Triangles += 2;
    }

    private static void Emit(in Vertex v)
    {
        Rlgl.Color4ub(v.Color.R, v.Color.G, v.Color.B, v.Color.A);
        Rlgl.TexCoord2f(v.U, v.V);
        Rlgl.Vertex3f(v.Position.X, v.Position.Y, v.Position.Z);
    }

    private static BlendMode BlendOf(RenderBlend b) => b == RenderBlend.Additive ? BlendMode.Additive : BlendMode.Alpha;

    internal void Unload()
    {
        if (plainShader.Id != shader.Id && plainShader.Id != 0)
            Raylib.UnloadShader(plainShader);
        if (HasShader)
            Raylib.UnloadShader(shader);
        plainShader = default;
        if (softDot.Id != 0)
            Raylib.UnloadTexture(softDot);
        softDot = default;
        shader = default;
        shaderReady = false;
    }
}
