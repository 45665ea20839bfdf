using BenchmarkDotNet.Running;

namespace Quarvo.Benchmarks;

/// <summary>
/// Runs the BenchmarkDotNet benchmarks of this assembly:
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*'</c>.
/// <c>-- engine-frame</c> runs the engine frame-loop figure instead (Engine/EngineFrameRunner);
/// <c>-- rendering-frame</c> the rendering frame figure in a window (Rendering/RenderingFrameRunner);
/// <c>-- window-frame</c> the whole windowed frame's allocations (Engine/WindowFrameRunner);
/// <c>-- cube-frame</c> the cube's running room and turns, headless (Game/CubeFrameRunner).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [Engine.EngineFrameRunner.Argument]) Engine.EngineFrameRunner.Run();
        else if (args is [Rendering.RenderingFrameRunner.Argument, ..]) Environment.ExitCode = Rendering.RenderingFrameRunner.Run(args[1..]);
        else if (args is [Engine.WindowFrameRunner.Argument, ..]) Environment.ExitCode = Engine.WindowFrameRunner.Run(args[1..]);
        else if (args is [Game.CubeFrameRunner.Argument]) Game.CubeFrameRunner.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
