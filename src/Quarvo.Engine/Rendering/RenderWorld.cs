using System.Numerics;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Rendering;

/// <summary>
/// Everything of one host that draws, kept by the components themselves as they are enabled and disabled:
/// cameras, renderers, canvases and 3D pointer targets. Lives in the host's services, so two hosts never share
/// it and a headless run keeps the same books without drawing.
/// </summary>
public sealed class RenderWorld
{
    public List<Camera> Cameras { get; } = new();
    public List<Renderer> Renderers { get; } = new();
    public List<Canvas> Canvases { get; } = new();
    public List<IPointerTarget3D> PointerTargets { get; } = new();

    /// <summary>Enabled buttons, in the order they were enabled (the focus order).</summary>
    public List<Button> Buttons { get; } = new();

    /// <summary>Direction the light of lit meshes travels (world space).</summary>
    public Vector3 LightDirection { get; set; } = Vector3.Normalize(new Vector3(0.35f, -1f, 0.55f));

    /// <summary>Share of a lit colour that faces away from the light keep.</summary>
    public float Ambient { get; set; } = 0.55f;

    /// <summary>The fonts of this host (registered by the game; built when a window draws).</summary>
    public FontLibrary Fonts { get; }

    public RenderWorld(Action<string> log) => Fonts = new FontLibrary(log);

    /// <summary>The render world of a host, created on first use.</summary>
    public static RenderWorld Of(GameHost host) => host.Services.TryGet(out RenderWorld world) ? world : Create(host);

    // Apart from Of, so that the closure over the log is made only here: a lambda in Of would cost every
    // call an allocation.
    private static RenderWorld Create(GameHost host)
    {
        IEngineLog log = host.Log;
        var world = new RenderWorld(message => log.Warning(message));
        host.Services.Add(world);
        return world;
    }
}
