using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.Benchmarks.UI;

/// <summary>
/// The event system's share of a headless frame in a menu-like scene: two cameras, a screen canvas of twenty
/// buttons, six world canvases (cube faces) and ten 3D targets (level cubes). With the pointer still the frame only
/// checks that nothing moved; with the pointer moving every frame it casts through every camera, as every frame did
/// before.
/// </summary>
[MemoryDiagnoser]
public class PointerCastBenchmarks
{
    HeadlessHost host = null!;
    float x;

    [GlobalSetup]
    public void Setup()
    {
        host = new HeadlessHost();
        host.SetScreenSize(1280, 720);
        host.Scenes.Add("Menu", Build);
        host.Start(0);
        host.Script.MoveMouse(new Vector2(640f, 360f));
        host.Step(2);
    }

    [GlobalCleanup]
    public void Cleanup() => host.Dispose();

    [Benchmark(Baseline = true)]
    public void StillPointer() => host.Step();

    [Benchmark]
    public void MovingPointer()
    {
        x = x > 1200f ? 0f : x + 3f;
        host.Script.MoveMouse(new Vector2(x, 360f));
        host.Step();
    }

    static void Build(Scene scene)
    {
        for (int c = 0; c < 2; c++)
        {
            var eye = new GameObject("Camera", scene);
            eye.Transform.LocalPosition = new Vector3(0f, 0f, -12f);
            var camera = eye.AddComponent<Camera>();
            camera.Viewport = new RectF(c * 0.5f, 0f, 0.5f, 1f);
        }
        var ui = new GameObject("Canvas", scene);
        ui.AddComponent<Canvas>();
        ui.AddComponent<EventSystem>();
        for (int i = 0; i < 20; i++)
        {
            var b = new GameObject("Button", ui.Transform);
            var rect = b.AddComponent<RectTransform>();
            rect.AnchorMin = rect.AnchorMax = new Vector2(0.1f + 0.04f * i, 0.1f);
            rect.SizeDelta = new Vector2(40f, 40f);
            b.AddComponent<Image>();
            b.AddComponent<Button>();
        }
        for (int f = 0; f < 6; f++)
        {
            var face = new GameObject("Face", scene);
            face.Transform.LocalPosition = new Vector3(f - 3f, 2f, 0f);
            var canvas = face.AddComponent<Canvas>();
            canvas.RenderMode = CanvasRenderMode.WorldSpace;
            canvas.WorldSize = new Vector2(1f, 1f);
            new GameObject("Word", face.Transform).AddComponent<Image>();
        }
        for (int t = 0; t < 10; t++)
        {
            var cube = new GameObject("Level", scene);
            cube.Transform.LocalPosition = new Vector3(t - 5f, -2f, 0f);
            cube.AddComponent<BoxPointerTarget>();
        }
    }
}
