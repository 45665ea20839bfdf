using System.Numerics;
using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The drawing state of one frame and the two paths into the GPU: uploaded meshes, drawn one call each with
/// their matrices (<see cref="DrawMesh"/>), and raylib's batch for everything built anew every frame (lines,
/// particles, interface quads and glyphs). It remembers the blend, depth write and texture in force and changes
/// them only when a draw needs another, so batched draws that share state go out together; a mesh draw first
/// sends what the batch holds, so the order of draws is the order they were asked for. Every change is counted
/// in <see cref="Stats"/>.
/// </summary>
public sealed unsafe class RenderContext
{
    // The programs in force (for the camera being drawn), and both builds of each: with fog and without.
    private ShaderProgram batchProgram, meshProgram;
    private ShaderProgram batchFog, batchPlain, meshFog, meshPlain;
    private bool shaderReady;
    private RenderBlend blend = RenderBlend.Opaque;
    private bool depthWrite = true;
    private uint texture;
    private bool pending;
    // What the last mesh draw left bound; forgotten whenever raylib may have bound something else.
    private bool meshBound;
    private uint meshTexture;
    private uint meshArray;
    private Matrix4x4 viewProjection = Matrix4x4.Identity;
    private readonly List<GpuMesh> uploads = new();
    private readonly List<PixelTexture> pictures = new();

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
        batchFog = ShaderProgram.Load(Shaders.Vertex, Shaders.Fragment(fog: true), "Rendering: the drawing shader did not compile; drawing without fog or crisp text.");
        batchPlain = batchFog.IsLoaded ? ShaderProgram.Load(Shaders.Vertex, Shaders.Fragment(fog: false), "Rendering: the drawing shader without fog did not compile; the one with fog draws instead.") : batchFog;
        if (!batchPlain.IsLoaded) batchPlain = batchFog;
        meshFog = ShaderProgram.Load(Shaders.MeshVertex, Shaders.MeshFragment(fog: true), "Rendering: the mesh shader did not compile; meshes are not drawn.");
        meshPlain = meshFog.IsLoaded ? ShaderProgram.Load(Shaders.MeshVertex, Shaders.MeshFragment(fog: false), "Rendering: the mesh shader without fog did not compile; the one with fog draws instead.") : meshFog;
        if (!meshPlain.IsLoaded) meshPlain = meshFog;
        batchProgram = batchPlain;
        meshProgram = meshPlain;
        WhiteTexture = Rlgl.GetTextureIdDefault();
        Image dot = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        softDot = Raylib.LoadTextureFromImage(dot);
        Raylib.UnloadImage(dot);
        Raylib.SetTextureFilter(softDot, TextureFilter.Bilinear);
        SoftDotTexture = softDot.Id;
    }

    internal bool HasShader => batchProgram.IsLoaded;

    /// <summary>Meshes on the GPU now (uploaded and not yet freed).</summary>
    public int UploadedMeshes => uploads.Count;

    /// <summary>Starts a frame: counters reset, the shared program bound, default state.</summary>
    internal void BeginFrame(int width, int height)
    {
        Stats.Reset();
        ScreenWidth = width;
        ScreenHeight = height;
        blend = RenderBlend.Transparent;
        depthWrite = true;
        texture = 0;
        meshBound = false;
        batchProgram = batchPlain;
        meshProgram = meshPlain;
        if (HasShader)
            Raylib.BeginShaderMode(batchProgram.Shader);
        Rlgl.SetBlendMode(BlendMode.Alpha);
    }

    internal void EndFrame()
    {
        Flush();
        EndMeshes();
        pending = false;
        if (HasShader)
            Raylib.EndShaderMode();
        Rlgl.SetBlendMode(BlendMode.Alpha);
        Rlgl.EnableDepthMask();
    }

    /// <summary>
    /// Sets what the camera gives every draw: fog, eye position, the view-projection matrix meshes are drawn
    /// through (System.Numerics convention) and the world's light (flushes what was drawn before).
    /// </summary>
    internal void SetCamera(FogSettings? fog, Vector3 eye, Matrix4x4 cameraViewProjection, Vector3 lightDirection, float ambient)
    {
        Flush();
        EndMeshes();
        viewProjection = cameraViewProjection;
        int mode = fog == null ? 0 : (int)fog.Mode;
        Vector4 color = fog == null ? Vector4.Zero : new Vector4(fog.Color.R, fog.Color.G, fog.Color.B, fog.Color.A);
        Vector3 param = fog == null ? Vector3.Zero : new Vector3(fog.Start, fog.End, fog.Density);
        // A camera without fog draws with the programs built without it.
        ShaderProgram wantedBatch = fog == null ? batchPlain : batchFog;
        meshProgram = fog == null ? meshPlain : meshFog;
        if (wantedBatch.Shader.Id != batchProgram.Shader.Id)
        {
            batchProgram = wantedBatch;
            Raylib.BeginShaderMode(batchProgram.Shader);
        }
        if (HasShader)
        {
            Raylib.SetShaderValue(batchProgram.Shader, batchProgram.FogMode, &mode, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(batchProgram.Shader, batchProgram.FogColor, &color, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(batchProgram.Shader, batchProgram.FogParams, &param, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(batchProgram.Shader, batchProgram.ViewPos, &eye, ShaderUniformDataType.Vec3);
        }
        if (meshProgram.IsLoaded)
        {
            Vector4 toLight = new(-lightDirection, ambient);
            Raylib.SetShaderValue(meshProgram.Shader, meshProgram.FogMode, &mode, ShaderUniformDataType.Int);
            Raylib.SetShaderValue(meshProgram.Shader, meshProgram.FogColor, &color, ShaderUniformDataType.Vec4);
            Raylib.SetShaderValue(meshProgram.Shader, meshProgram.FogParams, &param, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(meshProgram.Shader, meshProgram.ViewPos, &eye, ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(meshProgram.Shader, meshProgram.Light, &toLight, ShaderUniformDataType.Vec4);
        }
        // SetShaderValue leaves its program bound: the next mesh draw binds its own again.
        meshBound = false;
    }

    /// <summary>
    /// Draws an uploaded mesh (uploading it first, or again after <see cref="Mesh.MarkChanged"/>) at
    /// <paramref name="model"/> (System.Numerics convention) in one call: its colour, lit by the world's light
    /// when <paramref name="lit"/>, tinted by the camera's fog when <paramref name="fog"/>. What the batch holds
    /// is sent first, so the draw order stays the order asked for.
    /// </summary>
    public void DrawMesh(Mesh mesh, in Matrix4x4 model, Rgba color, bool lit, bool fog, RenderBlend wantedBlend, bool wantedDepthWrite, uint wantedTexture)
    {
        if (!meshProgram.IsLoaded || mesh.Triangles.Length == 0)
            return;
        ApplyBlendAndDepth(wantedBlend, wantedDepthWrite);
        Flush();
        GpuMesh? gpu = mesh.Gpu;
        if (gpu == null || gpu.Version != mesh.Version)
        {
            if (gpu == null)
                gpu = GpuMesh.Upload(mesh, this);
            else
            {
                gpu.Reload();
                Stats.MeshUploads++;
            }
            // An upload leaves no vertex array bound, and a new one may reuse a freed one's id.
            meshArray = 0;
        }
        if (!meshBound)
        {
            Rlgl.EnableShader(meshProgram.Shader.Id);
            meshBound = true;
            meshTexture = 0;
            meshArray = 0;
        }
        if (wantedTexture == 0)
            wantedTexture = WhiteTexture;
        if (wantedTexture != meshTexture)
        {
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableTexture(wantedTexture);
            meshTexture = wantedTexture;
        }

        // raylib hands matrices to the GPU row by row: ours go across transposed (see RaylibMatrix).
        Matrix4x4* matrices = stackalloc Matrix4x4[3];
        matrices[0] = Matrix4x4.Transpose(model * viewProjection);
        matrices[1] = Matrix4x4.Transpose(model);
        // Normals go through the inverse transpose of the model matrix, which transposed once more for the
        // crossing is the plain inverse.
        matrices[2] = Matrix4x4.Invert(model, out Matrix4x4 inverse) ? inverse : Matrix4x4.Identity;
        Rlgl.SetUniformMatrices(meshProgram.Matrices, matrices, 3);
        Vector4* param = stackalloc Vector4[2];
        param[0] = new Vector4(color.R, color.G, color.B, color.A);
        param[1] = new Vector4(lit ? 1f : 0f, fog ? 1f : 0f, 0f, 0f);
        Rlgl.SetUniform(meshProgram.Params, param, (int)ShaderUniformDataType.Vec4, 2);

        if (gpu.VertexArray != meshArray)
        {
            Rlgl.EnableVertexArray(gpu.VertexArray);
            meshArray = gpu.VertexArray;
        }
        Rlgl.DrawVertexArrayElements(0, gpu.IndexCount, null);
        Stats.DrawCalls++;
        Stats.MeshDraws++;
        Stats.Triangles += gpu.IndexCount / 3;
    }

    /// <summary>
    /// Fills the camera's viewport with <paramref name="picture"/> (uploading it first when it changed) in one
    /// draw that replaces what is there: no blending, no depth test or write, and raylib's plain textured program
    /// instead of ours, so each pixel costs one bilinear fetch and one write. For a backdrop drawn first.
    /// </summary>
    public void DrawViewport(PixelTexture picture)
    {
        Flush();
        EndMeshes();
        uint id = picture.Upload(this);
        if (id == 0)
            return;
        if (HasShader)
            Raylib.EndShaderMode();
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthTest();
        // The corners are given in clip space: both matrices are set to identity for the one draw (raylib's matrix
        // stack would only move the corners on the CPU, the camera's matrices would still apply).
        var projection = Rlgl.GetMatrixProjection();
        var modelView = Rlgl.GetMatrixModelview();
        Rlgl.SetMatrixProjection(Raymath.MatrixIdentity());
        Rlgl.SetMatrixModelView(Raymath.MatrixIdentity());
        Rlgl.SetTexture(id);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(255, 255, 255, 255);
        Rlgl.TexCoord2f(0f, 0f);
        Rlgl.Vertex3f(-1f, 1f, 0f);
        Rlgl.TexCoord2f(0f, 1f);
        Rlgl.Vertex3f(-1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 1f);
        Rlgl.Vertex3f(1f, -1f, 0f);
        Rlgl.TexCoord2f(1f, 0f);
        Rlgl.Vertex3f(1f, 1f, 0f);
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetTexture(0);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(modelView);
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthTest();
        if (HasShader)
            Raylib.BeginShaderMode(batchProgram.Shader);
        texture = 0;
        meshBound = false;
        Stats.DrawCalls++;
        Stats.Triangles += 2;
    }

    internal void Track(PixelTexture picture) => pictures.Add(picture);

    internal void Untrack(PixelTexture picture) => pictures.Remove(picture);

    /// <summary>Unbinds what mesh draws left bound, so raylib's own calls find the state they expect.</summary>
    private void EndMeshes()
    {
        if (!meshBound)
            return;
        Rlgl.DisableVertexArray();
        meshBound = false;
    }

    internal void Track(GpuMesh gpu)
    {
        gpu.Slot = uploads.Count;
        uploads.Add(gpu);
        Stats.MeshUploads++;
    }

    internal void Untrack(GpuMesh gpu)
    {
        int slot = gpu.Slot;
        if (slot < 0 || slot >= uploads.Count || uploads[slot] != gpu)
            return;
        GpuMesh last = uploads[^1];
        uploads[slot] = last;
        last.Slot = slot;
        uploads.RemoveAt(uploads.Count - 1);
        gpu.Slot = -1;
    }

    /// <summary>Draws everything batched so far; nothing (and no count) when nothing waits.</summary>
    public void Flush()
    {
        if (!pending)
            return;
        EndMeshes();
        Rlgl.DrawRenderBatchActive();
        Stats.BatchFlushes++;
        Stats.DrawCalls++;
        pending = false;
        texture = 0;
    }

    /// <summary>Puts a blend, depth write and texture in force for batched draws, changing only what differs.</summary>
    public void SetState(RenderBlend wantedBlend, bool wantedDepthWrite, uint wantedTexture)
    {
        ApplyBlendAndDepth(wantedBlend, wantedDepthWrite);
        EndMeshes();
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

    private void ApplyBlendAndDepth(RenderBlend wantedBlend, bool wantedDepthWrite)
    {
        bool blendChange = BlendOf(wantedBlend) != BlendOf(blend);
        if (blendChange || wantedDepthWrite != depthWrite)
        {
            Flush();
            texture = 0;
            if (blendChange)
            {
                // raylib sends its batch on a blend change, which leaves no program bound.
                Rlgl.SetBlendMode(BlendOf(wantedBlend));
                meshBound = false;
            }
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
    }

    /// <summary>Makes room for <paramref name="vertices"/> more vertices in the batch, flushing if it is full.</summary>
    public void Reserve(int vertices)
    {
        EndMeshes();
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
        EndMeshes();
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
        EndMeshes();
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
        while (uploads.Count > 0)
            uploads[^1].Free();
        while (pictures.Count > 0)
            pictures[^1].Free();
        if (meshPlain.Shader.Id != meshFog.Shader.Id)
            meshPlain.Unload();
        meshFog.Unload();
        if (batchPlain.Shader.Id != batchFog.Shader.Id)
            batchPlain.Unload();
        batchFog.Unload();
        batchProgram = meshProgram = meshPlain = batchPlain = default;
        if (softDot.Id != 0)
            Raylib.UnloadTexture(softDot);
        softDot = default;
        shaderReady = false;
    }
}
