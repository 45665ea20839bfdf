using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;

namespace Quarvo.Benchmarks.Engine;

/// <summary>
/// The engine frame loop on its own: a headless scene of 500 objects, each with a component that moves its
/// transform every frame, turns it every physics step, and (one in ten) runs a routine with a cached wait.
/// Steps 10,000 frames after a warm-up and prints the time and the bytes allocated per frame.
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- engine-frame</c>
/// </summary>
public static class EngineFrameRunner
{
    public const string Argument = "engine-frame";
    const int Objects = 500, Frames = 10_000, WarmUp = 300;

    public static void Run()
    {
        using var host = new HeadlessHost();
        host.Scenes.Add("Bench", scene =>
        {
            var root = new GameObject("Root", scene);
            for (var i = 0; i < Objects; i++)
            {
                var go = new GameObject("Object" + i, root.Transform) { Tag = i % 2 == 0 ? "Even" : "Odd" };
                go.AddComponent<Spinner>().RunsRoutine = i % 10 == 0;
            }
        });
        host.Start(0);
        host.Step(WarmUp);

        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var clock = new Stopwatch();
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        host.Step(Frames);
        clock.Stop();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        var perFrameUs = clock.Elapsed.TotalMilliseconds * 1000 / Frames;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"Engine frame loop: {Objects} objects, {Frames} frames: {perFrameUs:F2} µs per frame, {(double)allocated / Frames:F1} B allocated per frame ({allocated} B in all)"));
    }

    sealed class Spinner : Component
    {
        static readonly Quaternion Turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.01f);
        readonly WaitForSeconds wait = new(0.1f);
        public bool RunsRoutine;
        public int Ticks;

        protected override void Start()
        {
            if (RunsRoutine) StartRoutine(Tick());
        }

        protected override void FixedUpdate() => Transform.LocalRotation *= Turn;

        protected override void Update()
        {
            var p = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(p.X + Time.DeltaTime, p.Y, MathF.Sin(Time.TimeSinceStart));
        }

        protected override void LateUpdate() => _ = Transform.Position;

        IEnumerator Tick()
        {
            while (true)
            {
                yield return wait;
                Ticks++;
                yield return null;
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }
}
