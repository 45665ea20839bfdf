/*
 * Starts the launcher as a child process in showcase mode and judges the pictures and the JSON
 * report it leaves in a folder. The report names the pixels to look at and the colours expected
 * there, so the tests hold few positions of their own. Check goes through one language's picture
 * and adds what is wrong to a list, using Expect, Near and Pixel to read and compare. The tests
 * assert on that list at the end, so a single run reports the faults of all pictures together. The
 * broken-assets and mesh tests read their one picture directly.
 */
using System.Text.Json;
using Quarvo.Internationalization;
using Quarvo.Serialization;
using Quarvo.Tests.Hosting;
using Quarvo.UI.Showcase;
using Raylib_cs;
using Xunit.Abstractions;

namespace Quarvo.Tests.UI;

/// <summary>
/// Photographs the showcase in a real window (a child process under Xvfb) in every language with a pack, and
/// checks the pictures: each door in its colour, the sentence's words inside its box in white and in the red
/// of the colour word, the half-faded panel blended over the backdrop, the radial ring filled on the right and
/// empty at the upper left, the button, and no character drawn as '?'. The pictures stay in
/// bin/…/LookShots for people to look at.
/// </summary>
public class LookTests
{
    /// <summary>
    /// Largest difference allowed per colour channel, on the scale of 0 to 255. The mesh test uses
    /// a tighter limit of 3.
    /// </summary>
    private const int Tolerance = 14;
    /// <summary>
    /// In decimal 239, 51, 51. With the tolerance, red may lie between 225 and 253, and green and
    /// blue between 37 and 65.
    /// </summary>
    private static readonly int[] Red = { 0xEF, 0x33, 0x33 };
    private readonly ITestOutputHelper output;

    public LookTests(ITestOutputHelper output) => this.output = output;

    [WindowFact]
    public void Every_language_shows_its_sentence_doors_panel_ring_and_button()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "LookShots");
        // Files of an earlier run must go, or a child that writes nothing could be judged by old
        // pictures.
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        var result = LauncherProcess.Run(true, new Dictionary<string, string?>(), "--showcase", folder);
        // Checked before the report is read, so that a failed child shows its error output and not
        // just a missing file.
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        output.WriteLine($"screenshots in {folder}");

        var shots = JsonSerializer.Deserialize<List<ShowcaseShot>>(File.ReadAllText(Path.Combine(folder, "shots.json")))!;
        // Filtering keeps the order of supportedLanguage, and the list comparison below includes
        // order, so the showcase must go through the languages in that same order.
        var expected = GameSettings.supportedLanguage.Where(l => i18n.BuiltInLanguages().Contains(l)).ToList();
        Assert.Equal(expected, shots.Select(s => s.Language).ToList());
        Assert.DoesNotContain("no loaded font has", result.Stdout + result.Stderr);

        var problems = new List<string>();
        foreach (ShowcaseShot shot in shots)
            Check(shot, Path.Combine(folder, shot.File), 1280, 720, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));

        // While a language's fonts are prepared the previous language stays on screen, whole.
        for (int i = 1; i < shots.Count; i++)
        {
            // Such a switch was over within a frame, so there is no waiting state to compare. The
            // loop starts at 1 because the first language has no predecessor.
            if (!shots[i].SwitchingAfterOneFrame)
                continue;
            // Sentence and fonts have to change together: the new sentence in the old fonts could
            // lack characters, which the substitution count would reveal.
            Assert.Equal(shots[i - 1].Sentence, shots[i].SentenceWhileSwitching);
            Assert.Equal(0, shots[i].SubstitutedWhileSwitching);
        }
        // A script of its own cannot be built within a frame: those switches were seen waiting.
        foreach (string lang in new[] { "JP", "KR", "ZH", "ZHT", "AR", "TH" })
            Assert.True(shots.Single(s => s.Language == lang).SwitchingAfterOneFrame, $"{lang} switched within one frame");
    }

    [WindowFact]
    public void A_smaller_window_of_another_shape_lays_everything_out_again()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "LookShotsSmall");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        // The shape changes from 16:9 to 4:3, so positions cannot simply be scaled from the larger
        // window. The report is expected to carry the pixel places for this size.
        var result = LauncherProcess.Run(true, new Dictionary<string, string?>(), "--showcase", folder, "--size", "800x600", "--languages", "EN,JP,AR,TH");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        var shots = JsonSerializer.Deserialize<List<ShowcaseShot>>(File.ReadAllText(Path.Combine(folder, "shots.json")))!;
        Assert.Equal(4, shots.Count);
        var problems = new List<string>();
        foreach (ShowcaseShot shot in shots)
            Check(shot, Path.Combine(folder, shot.File), 800, 600, problems);
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }

    [WindowFact]
    public void Missing_font_and_picture_files_and_an_unknown_sign_log_once_and_still_show()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "LookShotsBroken");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        var result = LauncherProcess.Run(true, new Dictionary<string, string?>(), "--showcase", folder, "--languages", "EN", "--broken-assets");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        // The line break between the two streams keeps the last line of one from running into the
        // first of the other. Assert.Single then demands exactly one matching line, so a message
        // repeated on later frames fails.
        string[] lines = (result.Stdout + "\n" + result.Stderr).Split('\n');
        Assert.Single(lines, l => l.Contains("Font 'latin': cannot read") && l.Contains("built-in font"));
        Assert.Single(lines, l => l.Contains("Texture: cannot load") && l.Contains("checkerboard"));
        Assert.Single(lines, l => l.Contains("no loaded font has U+2603"));

        ShowcaseShot shot = JsonSerializer.Deserialize<List<ShowcaseShot>>(File.ReadAllText(Path.Combine(folder, "shots.json")))!.Single();
        // Two glyphs are substituted although U+2603 is logged once. Check cannot be used for this
        // picture, since it counts a substituted glyph as a problem.
        Assert.Equal(2, shot.SubstitutedGlyphs);
        // Raylib keeps the pixels in native memory that the garbage collector does not free, hence
        // the finally, which also runs when an assertion throws.
        Image image = Raylib.LoadImage(Path.Combine(folder, shot.File));
        try
        {
            // The sentence still shows in the built-in font, the picture as the magenta checkerboard.
            int white = 0;
            for (int y = shot.SentenceBox[1]; y <= shot.SentenceBox[3]; y++)
            {
                for (int x = shot.SentenceBox[0]; x <= shot.SentenceBox[2]; x++)
                {
                    int[] c = Pixel(image, new[] { x, y });
                    if (c[0] > 225 && c[1] > 225 && c[2] > 225)
                        white++;
                }
            }
            Assert.True(white > 150, $"{white} white pixels in the sentence box");
            int[] ring = Pixel(image, shot.RingFilledPixel);
            // Magenta at any brightness above 30: red and blue equal, hardly any green. A black
            // pixel fails, and so does the ring's picture if its red and blue differ.
            Assert.True(ring[1] < 20 && ring[0] == ring[2] && ring[0] > 30, $"the ring shows ({ring[0]}, {ring[1]}, {ring[2]})");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [WindowFact]
    public void Meshes_on_the_gpu_are_lit_fogged_blended_in_order_updated_and_freed()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "LookShotsMeshes");
        if (Directory.Exists(folder))
            Directory.Delete(folder, recursive: true);
        var result = LauncherProcess.Run(true, new Dictionary<string, string?>(), "--showcase", folder, "--meshes");
        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Stderr}");
        output.WriteLine($"screenshot in {folder}");

        var shot = JsonSerializer.Deserialize<MeshCheckShot>(File.ReadAllText(Path.Combine(folder, MeshCheckRunner.Report)))!;
        // Ten meshes, each uploaded once; the destroyed quad's copy is gone, the freed one came back.
        Assert.Equal(10, shot.UploadedBefore);
        Assert.Equal(9, shot.UploadedAfter);
        Assert.Equal(2, shot.UploadsAfterChange);
        // Nine meshes are still drawn in this frame, so drawing must reuse the copies already
        // uploaded.
        Assert.Equal(0, shot.UploadsInSteadyFrame);
        Assert.Equal(9, shot.MeshDrawsInSteadyFrame);
        // The loop below passes for probes that are not there, so the report must first prove to
        // contain both kinds of box face.
        Assert.Contains(shot.Probes, p => p.What.StartsWith("box face", StringComparison.Ordinal));
        Assert.Contains(shot.Probes, p => p.What.StartsWith("bent box face", StringComparison.Ordinal));

        Image image = Raylib.LoadImage(Path.Combine(folder, shot.File));
        try
        {
            var problems = new List<string>();
            foreach (MeshCheckProbe probe in shot.Probes)
            {
                int[] c = Pixel(image, probe.Pixel);
                // One channel more than 3 off is enough to report the probe.
                if (Enumerable.Range(0, 3).Any(i => Math.Abs(c[i] - probe.Color[i]) > 3))
                    problems.Add($"{probe.What} at ({probe.Pixel[0]}, {probe.Pixel[1]}) is ({c[0]}, {c[1]}, {c[2]}), not ({probe.Color[0]}, {probe.Color[1]}, {probe.Color[2]})");
            }
            Assert.True(problems.Count == 0, string.Join("\n", problems));
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Adds its findings to problems instead of asserting, so the caller can go on with the next
    /// language.
    /// </summary>
    private static void Check(ShowcaseShot shot, string file, int width, int height, List<string> problems)
    {
        string lang = shot.Language;
        if (shot.SubstitutedGlyphs != 0)
            problems.Add($"{lang}: {shot.SubstitutedGlyphs} characters drawn as '?'");
        Image image = Raylib.LoadImage(file);
        try
        {
            // The reported positions mean nothing in a picture of another size, so the remaining
            // checks are skipped; the finally still frees the image.
            if (image.Width != width || image.Height != height)
            {
                problems.Add($"{lang}: the picture is {image.Width}×{image.Height}");
                return;
            }
            for (int d = 0; d < 4; d++)
                Expect(image, shot.DoorPixels[d], shot.DoorColors[d], $"{lang}: door {d}", problems);
            Expect(image, shot.RingFilledPixel, shot.RingColor, $"{lang}: filled part of the ring", problems);
            // The report gives no colour for this spot, so it is merely required not to look like
            // the filled ring.
            if (Near(Pixel(image, shot.RingEmptyPixel), shot.RingColor))
                problems.Add($"{lang}: the ring is filled where it must be empty");
            Expect(image, shot.ButtonPixel, shot.ButtonColor, $"{lang}: button", problems);

            int panelMatches = shot.PanelPixels.Count(p => Near(Pixel(image, p), shot.PanelColor));
            // Three quarters must match, in whole-number arithmetic: of 10 pixels 7 are enough, of
            // 20 it takes 15.
            if (panelMatches < shot.PanelPixels.Length * 3 / 4)
                problems.Add($"{lang}: only {panelMatches} of {shot.PanelPixels.Length} panel pixels have the half-faded colour");

            // Text pixels inside the sentence box: bright white letters and the colour word in its red.
            int white = 0, red = 0;
            // Left, top, right and bottom in pixels; the loops include both ends.
            int[] box = shot.SentenceBox;
            for (int y = box[1]; y <= box[3]; y++)
            {
                for (int x = box[0]; x <= box[2]; x++)
                {
                    int[] c = Pixel(image, new[] { x, y });
                    // White needs green above 225 and the red word allows at most 65, so no pixel
                    // could count as both.
                    if (c[0] > 225 && c[1] > 225 && c[2] > 225)
                        white++;
                    else if (Near(c, Red))
                        red++;
                }
            }
            // A lower bound for readable text, not an exact count, because the number of lit
            // pixels varies with the script.
            if (white < 150)
                problems.Add($"{lang}: only {white} white text pixels in the sentence box");
            if (red < 60)
                problems.Add($"{lang}: only {red} red text pixels for the colour word");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Reports the place, the colour found and the colour wanted, so a failure can be traced
    /// without opening the picture.
    /// </summary>
    private static void Expect(Image image, int[] at, int[] color, string what, List<string> problems)
    {
        int[] c = Pixel(image, at);
        if (!Near(c, color))
            problems.Add($"{what} at ({at[0]}, {at[1]}) is ({c[0]}, {c[1]}, {c[2]}), not ({color[0]}, {color[1]}, {color[2]})");
    }

    private static int[] Pixel(Image image, int[] at)
    {
        // Positions outside the picture are moved to its edge: x = 1280 in a picture 1280 wide
        // reads column 1279. Alpha is dropped, as the comparisons use three channels.
        Color c = Raylib.GetImageColor(image, Math.Clamp(at[0], 0, image.Width - 1), Math.Clamp(at[1], 0, image.Height - 1));
        return new int[] { c.R, c.G, c.B };
    }

    /// <summary>
    /// Channels are compared one by one and the limit is inclusive: 225 against 239 still matches,
    /// 224 does not.
    /// </summary>
    private static bool Near(int[] a, int[] b) =>
        Math.Abs(a[0] - b[0]) <= Tolerance && Math.Abs(a[1] - b[1]) <= Tolerance && Math.Abs(a[2] - b[2]) <= Tolerance;
}
