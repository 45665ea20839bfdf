using Raylib_cs;

namespace Quarvo.BareWindow;

/// <summary>
/// The floor the game's start-up is measured against: a raylib window of the game's size that opens, draws one
/// frame and closes, nothing else (bench/startup.sh runs it in turn with the game). <c>--msaa</c> asks for the 4×
/// multisampled surface the game's window asks for by default.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (args.Contains("--msaa")) Raylib.SetConfigFlags(ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Quarvo bare window");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
