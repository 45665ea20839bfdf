using System.Diagnostics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.UI;
using Quarvo.UI.Showcase;
using Raylib_cs;

using static Quarvo.Benchmarks.FrameTimes;

namespace Quarvo.Benchmarks.Rendering;

/// <summary>
/// The rendering frame figure, in a window (run it under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c> on a
/// machine without a display): 600 frames of the showcase (cube, doors, glows, timer outline, particles, the
/// sentence on the face, a faded panel, a radial ring, a button, the frame-time overlay, all moving) at
/// 1280×720 against 600 empty raylib frames in the same window, vsync and frame cap off, the two alternating
/// in blocks of 50 frames so both meet the same load. Prints the median and
/// 99th-percentile frame times, their ratio, draw calls and batch flushes per frame, and bytes allocated per
/// frame once the scene runs. Arguments: a language code (EN by default), <c>--ungrouped</c>, which sends
/// every renderer and canvas as its own batch to show what grouping saves, and <c>--renderers N</c>, which adds
/// N lit spheres of a few hundred triangles around the cube (the cost of each further renderer).
/// </summary>
public static class RenderingFrameRunner
{
    public const string Argument = "rendering-frame";

    private const int Frames = 600;
    private const int Warmup = 120;
    private const int Block = 50;

    public static int Run(string[] args)
    {
        string lang = "EN";
        bool ungrouped = false;
        int extra = 0;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--ungrouped")
                ungrouped = true;
            else if (args[i] == "--renderers" && i + 1 < args.Length && int.TryParse(args[i + 1], out extra) && extra >= 0)
                i++;
            else if (args[i] == "--renderers")
            {
                Console.Error.WriteLine("rendering-frame: --renderers needs a count of 0 or more");
                return 2;
            }
            else
                lang = args[i];
        }
        var folders = AppFolders.Temporary("quarvo-bench-");
        var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo rendering frame", Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false }, folders, new EngineMemoryLog(), out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"rendering-frame: {error}");
            return 1;
        }
        using (window)
        {
            var renderer = new SceneRenderer(window) { FlushEveryDraw = ungrouped };
            var metered = new MeteredRenderer(renderer);
            window.Services.Renderer = metered;
            FontSetup.Register(RenderWorld.Of(window));
            window.Scenes.Add("Showcase", scene =>
            {
                Showcase showcase = ShowcaseScene.Build(scene);
                showcase.GameObject.AddComponent<ShowcaseMotion>().Showcase = showcase;
                showcase.GameObject.GetComponent<ShowcaseMotion>()!.Cube = scene.Find("Cube")?.Transform;
                var fps = new GameObject("FPS", scene).AddComponent<FPSDisplay>();
                fps.Visible = true;
                showcase.SetLanguage(lang);
                ExtraRenderers.Add(scene, extra);
            });
            window.Start(0);

            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds;
            for (int i = 0; i < Warmup; i++)
            {
                last = Frame(window, clock, last, out _);
                EmptyFrame();
            }

            // Empty and showcase frames alternate in blocks, so both meet the same load on a shared machine.
            double[] empty = new double[Frames];
            double[] showcase = new double[Frames];
            double[] drawing = new double[Frames];
            long drawCalls = 0, flushes = 0, triangles = 0;
            long allocated = 0, drawAllocated = 0;
            int gen0 = GC.CollectionCount(0);
            long castCache = Engine.CastCacheProbe.Bytes;
            for (int block = 0; block < Frames / Block; block++)
            {
                for (int i = block * Block; i < (block + 1) * Block; i++)
                    empty[i] = EmptyFrame();
                metered.TakeAllocated();
                last = clock.Elapsed.TotalSeconds;
                long before = GC.GetAllocatedBytesForCurrentThread();
                for (int i = block * Block; i < (block + 1) * Block; i++)
                {
                    last = Frame(window, clock, last, out showcase[i]);
                    drawing[i] = metered.LastMilliseconds;
                    drawCalls += renderer.Stats.DrawCalls;
                    flushes += renderer.Stats.BatchFlushes;
                    triangles += renderer.Stats.Triangles;
                }
                allocated += GC.GetAllocatedBytesForCurrentThread() - before;
                drawAllocated += metered.TakeAllocated();
            }
            gen0 = GC.CollectionCount(0) - gen0;
            long castCacheAfter = Engine.CastCacheProbe.Bytes;

            Report("empty raylib frame", empty);
            Report($"showcase frame ({lang}{(ungrouped ? ", ungrouped" : "")})", showcase);
            Report("  of which drawing", drawing);
            Console.WriteLine($"ratio (median)           {Median(showcase) / Median(empty):0.00}×");
            Console.WriteLine($"ratio (p99)              {Percentile(showcase, 0.99) / Percentile(empty, 0.99):0.00}×");
            Console.WriteLine($"draw calls per frame     {(double)drawCalls / Frames:0.0}");
            Console.WriteLine($"batch flushes per frame  {(double)flushes / Frames:0.0}");
            Console.WriteLine($"triangles per frame      {(double)triangles / Frames:0}");
            Console.WriteLine($"bytes allocated / frame  {(double)allocated / Frames:0.0} ({gen0} gen-0 collections), of which drawing {(double)drawAllocated / Frames:0.0}");
            if (extra > 0)
                Console.WriteLine($"extra renderers          {extra} spheres of {ExtraRenderers.Triangles} triangles");
            if (castCacheAfter != castCache)
                Console.WriteLine($"runtime cast cache grew  {castCache} B → {castCacheAfter} B meanwhile (whichever thread overflowed it allocated the new table)");
        }
        return 0;
    }
}
