using System.Text.Json;
using Quarvo.Tests.Hosting;
using Quarvo.UI.Showcase;
using Raylib_cs;
using Xunit.Abstractions;

namespace Quarvo.Tests.UI;

/// <summary>
/// The rule is never under the runner, in a real window (a child process under Xvfb) of three shapes: the level's
/// camera, cube and runner draw a one-word, a three-line and a long-line rule in English, Japanese, Thai, Arabic
/// and Finnish; the check compares the rule's pixels with the runner running in from every door and resting by
/// it (<see cref="RoomFaceCheckRunner"/>), and likewise the doors' colour symbols; this test reads the pictures of the rest by the down door again.
/// The pictures stay in bin/…/RoomFaceShots-WxH for people to look at.
/// </summary>
public class RoomFaceLookTests
{
    private readonly ITestOutputHelper output;

    public RoomFaceLookTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void No_glyph_of_the_rule_is_under_the_runner_and_none_outside_the_text_area()
    {
        (int W, int H)[] sizes = { (1280, 720), (800, 600), (720, 1280) };
        var runs = sizes.Select(size => Task.Run(() => Photograph(size.W, size.H))).ToArray();
        Task.WaitAll(runs);

        var problems = new List<string>();
        foreach (var run in runs)
        {
            var (folder, shots) = run.Result;
            output.WriteLine($"pictures in {folder}");
            Assert.Equal(5 * RoomFaceCheckRunner.Rules.Length, shots.Count);
            foreach (RoomFaceShot s in shots)
            {
                string what = $"{Path.GetFileName(folder)} {s.Language} {s.Rule}";
                if (s.GlyphPixels < 100) problems.Add($"{what}: the rule drew only {s.GlyphPixels} pixels");
                if (s.CoveredGlyphPixels > 0) problems.Add($"{what}: the runner covered {s.CoveredGlyphPixels} glyph pixels; worst {s.WorstPose}");
                if (s.Poses < 4 * (RoomFaceCheckRunner.RunInPoses + 2)) problems.Add($"{what}: only {s.Poses} poses compared");
                if (s.LeastRunnerPixels < 100) problems.Add($"{what}: a pose showed only {s.LeastRunnerPixels} pixels of the runner");
                if (s.GlyphPixelsOutsideArea > 0) problems.Add($"{what}: {s.GlyphPixelsOutsideArea} glyph pixels outside the text area");
                if (s.SymbolPixels < 100) problems.Add($"{what}: the door symbols drew only {s.SymbolPixels} pixels");
                if (s.CoveredSymbolPixels > 0) problems.Add($"{what}: the runner covered {s.CoveredSymbolPixels} pixels of a door's symbol");
                RecheckRest(folder, s, what, problems);
            }
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    private static (string Folder, List<RoomFaceShot> Shots) Photograph(int width, int height)
    {
        string folder = Path.Combine(AppContext.BaseDirectory, $"RoomFaceShots-{width}x{height}");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        using var display = XvfbDisplay.Start(withWindowManager: false,
            width: Math.Max(width, XvfbDisplay.ScreenWidth), height: Math.Max(height, XvfbDisplay.ScreenHeight));
        var result = LauncherProcess.Run(display, new Dictionary<string, string?>(), "--showcase", folder, "--room-face", "--size", $"{width}x{height}");
        Assert.True(result.ExitCode == 0, $"{width}x{height}: exit {result.ExitCode}: {result.Stderr}");
        var shots = JsonSerializer.Deserialize<List<RoomFaceShot>>(File.ReadAllText(Path.Combine(folder, RoomFaceCheckRunner.Report)))!;
        return (folder, shots);
    }

    /// <summary>From the pictures: the rule's pixels (rule against empty face) are unchanged with the runner at rest, which shows.</summary>
    private static void RecheckRest(string folder, RoomFaceShot shot, string what, List<string> problems)
    {
        Image empty = Raylib.LoadImage(Path.Combine(folder, shot.EmptyFile));
        Image rule = Raylib.LoadImage(Path.Combine(folder, shot.TextFile));
        Image rest = Raylib.LoadImage(Path.Combine(folder, shot.RestFile));
        try
        {
            int glyphs = 0, covered = 0, runner = 0;
            int[] box = shot.FaceBox;
            for (int y = box[1]; y <= box[3]; y++)
            {
                for (int x = box[0]; x <= box[2]; x++)
                {
                    Color r = Raylib.GetImageColor(rule, x, y);
                    bool glyph = Difference(r, Raylib.GetImageColor(empty, x, y)) > RoomFaceCheckRunner.GlyphThreshold;
                    bool changed = Difference(r, Raylib.GetImageColor(rest, x, y)) > RoomFaceCheckRunner.CoverThreshold;
                    if (glyph) glyphs++;
                    if (changed) runner++;
                    if (glyph && changed) covered++;
                }
            }
            if (glyphs < 100) problems.Add($"{what}: the picture of the rule has {glyphs} glyph pixels");
            if (runner < 100) problems.Add($"{what}: the runner at rest shows in {runner} pixels");
            if (covered > 0) problems.Add($"{what}: at rest by the down door the runner covers {covered} glyph pixels (pictures)");
        }
        finally
        {
            Raylib.UnloadImage(empty);
            Raylib.UnloadImage(rule);
            Raylib.UnloadImage(rest);
        }
    }

    private static int Difference(Color a, Color b) =>
        Math.Max(Math.Abs(a.R - b.R), Math.Max(Math.Abs(a.G - b.G), Math.Abs(a.B - b.B)));
}
