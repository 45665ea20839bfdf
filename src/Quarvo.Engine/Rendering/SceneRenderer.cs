using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.UI;
using Raylib_cs;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// The window's renderer: for every camera in depth order, its clear, then opaque renderers grouped by
/// texture, then transparent and additive ones back to front, then the world-space canvases back to front, each
/// left out when its bounding sphere is out of the camera's view (meshes and world canvases);
/// after all cameras, the screen canvases by sort order. Meshes are uploaded once and drawn one call each
/// with their matrices; lines, particles and interfaces go through raylib's one batch, which only flushes
/// where the blend or depth write must change or a mesh is drawn in between.
/// </summary>
public sealed class SceneRenderer : IRenderer, IDisposable
{
    private readonly GameHost host;
    private readonly RenderContext context = new();
    private Camera[] cameras = new Camera[4];
    private Renderer[] queue = new Renderer[64];
    private float[] keys = new float[64];
    private Canvas[] canvases = new Canvas[16];
    private float[] canvasKeys = new float[16];
    private ViewFrustum frustum;

    public SceneRenderer(GameHost host)
    {
        this.host = host;
        RenderWorld.Of(host).Fonts.BuildsAtlases = true;
    }

    /// <summary>
    /// Sends every renderer and canvas as its own batch, as a naive renderer would: the frame benchmark
    /// measures what grouping saves.
    /// </summary>
    public bool FlushEveryDraw { get; set; }

    /// <summary>Counters of the last frame drawn.</summary>
    public RenderStats Stats => context.Stats;

    /// <summary>Meshes on the GPU now.</summary>
    public int UploadedMeshes => context.UploadedMeshes;

    public void Draw(SceneManager scenes)
    {
        RenderWorld world = RenderWorld.Of(host);
        context.Initialise();
        world.Fonts.Update();
        int width = Raylib.GetRenderWidth();
        int height = Raylib.GetRenderHeight();
        context.BeginFrame(width, height);
        Rlgl.DisableBackfaceCulling();

        int cameraCount = CollectCameras(world);
        if (cameraCount == 0)
            Raylib.ClearBackground(Color.Black);
        for (int i = 0; i < cameraCount; i++)
            DrawCamera(world, cameras[i], width, height);

        context.Camera = null;
        context.SetCamera(null, default, Matrix4x4.Identity, world.LightDirection, world.Ambient);
        int canvasCount = CollectCanvases(world, null);
        for (int i = 0; i < canvasCount; i++)
        {
            canvases[i].DrawScreen(context, world);
            if (FlushEveryDraw)
                context.Flush();
        }
        context.EndFrame();
        Rlgl.EnableBackfaceCulling();
    }

    private void DrawCamera(RenderWorld world, Camera camera, int width, int height)
    {
        RectF px = camera.PixelRect;
        int x = (int)MathF.Round(px.X);
        int y = (int)MathF.Round(px.Y);
        int w = Math.Max(1, (int)MathF.Round(px.Width));
        int h = Math.Max(1, (int)MathF.Round(px.Height));
        // The clear also clears depth, which only works with depth writes on.
        context.SetState(RenderBlend.Transparent, true, 0);
        context.Flush();
        if (camera.ClearFlags != CameraClear.Nothing)
        {
            Raylib.BeginScissorMode(x, height - (y + h), w, h);
            if (camera.ClearFlags == CameraClear.SolidColor)
                Raylib.ClearBackground(camera.BackgroundColor.ToRaylib());
            else
                DepthClear.Clear();
            Raylib.EndScissorMode();
        }
        Rlgl.Viewport(x, y, w, h);

        var t = camera.Transform;
        context.Camera = camera;
        context.CameraPosition = t.Position;
        context.CameraRight = t.Right;
        context.CameraUp = t.Up;
        context.CameraForward = t.Forward;
        Matrix4x4 view = camera.ViewMatrix;
        Matrix4x4 projection = camera.ProjectionMatrix;
        context.SetCamera(camera.Fog.Mode == FogMode.Off ? null : camera.Fog, t.Position, view * projection, world.LightDirection, world.Ambient);
        frustum = ViewFrustum.Of(view * projection);

        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        RaylibMatrix.MultiplyCurrent(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        RaylibMatrix.MultiplyCurrent(view);
        Rlgl.EnableDepthTest();

        // Opaque, grouped by texture.
        int n = CollectRenderers(world, camera, opaque: true);
        for (int i = 0; i < n; i++)
            DrawOne(queue[i]);
        // Transparent and additive, far to near.
        n = CollectRenderers(world, camera, opaque: false);
        for (int i = 0; i < n; i++)
            DrawOne(queue[i]);
        // Canvases on faces and in the world, far to near.
        int canvasCount = CollectCanvases(world, camera);
        for (int i = 0; i < canvasCount; i++)
        {
            canvases[i].DrawWorld(context, world);
            if (FlushEveryDraw)
                context.Flush();
        }

        context.Flush();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.Viewport(0, 0, width, height);
    }

    private void DrawOne(Renderer renderer)
    {
        renderer.Draw(context);
        if (FlushEveryDraw)
            context.Flush();
    }

    private int CollectCameras(RenderWorld world)
    {
        List<Camera> list = world.Cameras;
        if (cameras.Length < list.Count)
            cameras = new Camera[list.Count * 2];
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Camera c = list[i];
            int at = n++;
            while (at > 0 && cameras[at - 1].Depth > c.Depth)
            {
                cameras[at] = cameras[at - 1];
                at--;
            }
            cameras[at] = c;
        }
        return n;
    }

    private int CollectRenderers(RenderWorld world, Camera camera, bool opaque)
    {
        List<Renderer> list = world.Renderers;
        if (queue.Length < list.Count)
        {
            queue = new Renderer[list.Count * 2];
            keys = new float[list.Count * 2];
        }
        int n = 0;
        var eye = camera.Transform.Position;
        for (int i = 0; i < list.Count; i++)
        {
            Renderer r = list[i];
            if (r.IsOpaque != opaque || (camera.CullingMask & (1 << (r.Layer & 31))) == 0)
                continue;
            if (r.TryGetWorldSphere(out Vector3 centre, out float radius) && !frustum.MayShow(centre, radius))
            {
                context.Stats.Culled++;
                continue;
            }
            // Opaque: by texture id; transparent: farthest first (a larger key sorts first).
            float key = opaque
                ? r.Material.Texture == null ? 0f : r.Material.Texture.Texture.Id
                : -System.Numerics.Vector3.DistanceSquared(r.SortPosition, eye);
            int at = n++;
            while (at > 0 && keys[at - 1] > key)
            {
                queue[at] = queue[at - 1];
                keys[at] = keys[at - 1];
                at--;
            }
            queue[at] = r;
            keys[at] = key;
        }
        return n;
    }

    /// <summary>Screen canvases by sort order (camera null), or the world canvases a camera sees, far to near.</summary>
    private int CollectCanvases(RenderWorld world, Camera? camera)
    {
        List<Canvas> list = world.Canvases;
        if (canvases.Length < list.Count)
        {
            canvases = new Canvas[list.Count * 2];
            canvasKeys = new float[list.Count * 2];
        }
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            Canvas c = list[i];
            bool isWorld = c.RenderMode == CanvasRenderMode.WorldSpace;
            if (isWorld != (camera != null))
                continue;
            if (camera != null && (camera.CullingMask & (1 << (c.Layer & 31))) == 0)
                continue;
            if (camera != null)
            {
                c.WorldSphere(out Vector3 centre, out float radius);
                if (!frustum.MayShow(centre, radius))
                {
                    context.Stats.Culled++;
                    continue;
                }
            }
            float key = camera == null
                ? c.SortOrder
                : -System.Numerics.Vector3.DistanceSquared(c.Transform.Position, camera.Transform.Position);
            int at = n++;
            while (at > 0 && canvasKeys[at - 1] > key)
            {
                canvases[at] = canvases[at - 1];
                canvasKeys[at] = canvasKeys[at - 1];
                at--;
            }
            canvases[at] = c;
            canvasKeys[at] = key;
        }
        return n;
    }

    public void Dispose()
    {
        if (host.Services.TryGet(out RenderWorld world))
            world.Fonts.Dispose();
        context.Unload();
    }
}
