using BenchmarkDotNet.Running;

namespace Quarvo.Benchmarks;

/// <summary>
/// Runs the BenchmarkDotNet benchmarks of this assembly:
/// <c>dotnet run -c Release --project bench/Quarvo.Benchmarks -- --filter '*'</c>.
/// <c>-- engine-frame</c> runs the engine frame-loop figure instead (Engine/EngineFrameRunner);
/// <c>-- rendering-frame</c> the rendering frame figure in a window (Rendering/RenderingFrameRunner);
/// <c>-- window-frame</c> the whole windowed frame's allocations (Engine/WindowFrameRunner);
/// <c>-- language-switch</c> the longest frame of a switch of language (Rendering/LanguageSwitchRunner);
/// <c>-- cube-frame</c> the cube's running room and turns, headless (Game/CubeFrameRunner);
/// <c>-- save-frame</c> the main thread's cost of a frame that saves (Saves/SaveFrameRunner);
/// <c>-- save-fuzz</c> a seeded fuzz of hostile record files through the game's loads (Saves/SaveFuzzRunner);
/// <c>-- game-frame</c> the game scene's frame figure in a window (Game/GameFrameRunner);
/// <c>-- game-headless</c> the autoplayed game's allocations over 10,000 headless frames (Game/GameHeadlessRunner);
/// <c>-- menu-frame</c> the menu scene's frame figure in a window (Menu/MenuFrameRunner);
/// <c>-- backdrop-shot</c> a picture of the backdrop alone at a fixed moment (Background/BackdropShotRunner);
/// <c>-- file-fuzz</c> a seeded fuzz of every file the game reads, through its own loads (Reliability/FileFuzzRunner);
/// <c>-- kill-save</c> SIGKILL during saves of every file kind, then the start-up load (Reliability/KillDuringSaveRunner);
/// <c>-- autoplay-soak</c> every story level and endless runs played headless by a scripted player, through the menu (Reliability/AutoplaySoakRunner);
/// <c>-- usage-events</c> the frame-side cost of a usage event and a burst's drops (Statistics/UsageEventsRunner).
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args is [Engine.EngineFrameRunner.Argument]) Engine.EngineFrameRunner.Run();
        else if (args is [Rendering.RenderingFrameRunner.Argument, ..]) Environment.ExitCode = Rendering.RenderingFrameRunner.Run(args[1..]);
        else if (args is [Engine.WindowFrameRunner.Argument, ..]) Environment.ExitCode = Engine.WindowFrameRunner.Run(args[1..]);
        else if (args is [Rendering.LanguageSwitchRunner.Argument, ..]) Environment.ExitCode = Rendering.LanguageSwitchRunner.Run(args[1..]);
        else if (args is [Game.CubeFrameRunner.Argument]) Game.CubeFrameRunner.Run();
        else if (args is [Saves.SaveFrameRunner.Argument]) Saves.SaveFrameRunner.Run();
        else if (args is [Saves.SaveFuzzRunner.Argument, ..]) Environment.ExitCode = Saves.SaveFuzzRunner.Run(args[1..]);
        else if (args is [Game.GameFrameRunner.Argument, ..]) Environment.ExitCode = Game.GameFrameRunner.Run(args[1..]);
        else if (args is [Game.GameHeadlessRunner.Argument, ..]) Environment.ExitCode = Game.GameHeadlessRunner.Run(args[1..]);
        else if (args is [Menu.MenuFrameRunner.Argument, ..]) Environment.ExitCode = Menu.MenuFrameRunner.Run(args[1..]);
        else if (args is [Background.BackdropShotRunner.Argument, ..]) Environment.ExitCode = Background.BackdropShotRunner.Run(args[1..]);
        else if (args is [Reliability.FileFuzzRunner.Argument, ..]) Environment.ExitCode = Reliability.FileFuzzRunner.Run(args[1..]);
        else if (args is [Reliability.KillDuringSaveRunner.Argument, ..]) Environment.ExitCode = Reliability.KillDuringSaveRunner.Run(args[1..]);
        else if (args is [Reliability.KillDuringSaveRunner.ChildArgument, _, _, _]) Environment.ExitCode = Reliability.KillDuringSaveRunner.SaveLoop(args[1..]);
        else if (args is [Reliability.AutoplaySoakRunner.Argument, ..]) Environment.ExitCode = Reliability.AutoplaySoakRunner.Run(args[1..]);
        else if (args is [Reliability.WindowSoakRunner.Argument, ..]) Environment.ExitCode = Reliability.WindowSoakRunner.Run(args[1..]);
        else if (args is [Statistics.UsageEventsRunner.Argument]) Statistics.UsageEventsRunner.Run();
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
