/*
 * Runs the showcase from the command line and turns the outcome into an exit code. Run reads the
 * options, opens one window and takes one of three paths: the mesh check, the room-face check, or
 * photographs of the showcase scene in each language. On the last path the nested Photographer
 * drives the Showcase controller from a routine inside the window's loop, adds to a list that Run
 * owns, and quits the host when done. Run writes that list to disk only after the loop has
 * returned.
 */
using System.Collections;
using System.Numerics;
using System.Text.Json;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Serialization;

namespace Quarvo.UI.Showcase;

/// <summary>
/// Opens a window with the showcase and photographs it in every language: one PNG per language into a
/// folder, plus "shots.json" saying where each door, the sentence box, the panel and the ring are and which
/// colours they must have. Run by the look test as <c>Quarvo --showcase DIR</c> under Xvfb; with <c>--meshes</c>
/// it photographs the mesh check instead (<see cref="MeshCheckRunner"/>).
/// </summary>
public static class ShowcaseRunner
{
    /// <summary>
    /// Returns 2 when the output folder is missing from the arguments, 1 when the window cannot
    /// open or the results are absent or too few, and 0 otherwise. The folder must come first,
    /// before the options.
    /// </summary>
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: Quarvo --showcase OUTPUT_DIR [--languages EN,FR,…] [--size WxH] [--broken-assets] [--meshes | --room-face]");
            return 2;
        }
        string output = Path.GetFullPath(args[0]);
        // Every language of the game that has a pack built in, in the game's order.
        var builtIn = i18n.BuiltInLanguages();
        string[] languages = Array.FindAll(GameSettings.supportedLanguage, l => builtIn.Contains(l));
        bool broken = false;
        bool meshes = false;
        bool roomFace = false;
        // Kept apart from the list itself because the room-face check has a shorter default of its
        // own, which gives way only to an explicit --languages.
        bool languagesGiven = false;
        int width = 1280, height = 720;
        // Starts at 1 because the folder is argument 0. An unknown word, or a last option lacking
        // its value, matches no branch and is passed over without a message; "--size 1600x900"
        // splits at the x into 1600 and 900.
        for (int i = 1; i < args.Length; i++)
        {
            if (args[i] == "--languages" && i + 1 < args.Length)
            {
                languages = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries);
                languagesGiven = true;
            }
            else if (args[i] == "--room-face")
                roomFace = true;
            else if (args[i] == "--broken-assets")
                broken = true;
            else if (args[i] == "--meshes")
                meshes = true;
            else if (args[i] == "--size" && i + 1 < args.Length && args[i + 1].Split('x') is [var w, var h]
                     && int.TryParse(w, out width) && int.TryParse(h, out height))
                i++;
        }
        Directory.CreateDirectory(output);

        var folders = AppFolders.Under(Path.Combine(output, "data"));
        var log = new ConsoleLog();
        var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo showcase", Width = width, Height = height, Resizable = false, VSync = false, PauseOnFocusLoss = false }, folders, log, out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"Quarvo: {error}");
            return 1;
        }
        using (window)
        {
            window.Services.Renderer = new SceneRenderer(window);
            // The mesh check is asked first, so it wins when --room-face is given too, and neither
            // check looks at --broken-assets.
            if (meshes)
            {
                MeshCheckShot? shot = null;
                MeshCheckRunner.Add(window, output, s => shot = s);
                window.Start(0);
                window.Run(60);
                return shot != null ? 0 : 1;
            }
            RenderWorld world = RenderWorld.Of(window);
            FontSetup.Register(world);
            if (roomFace)
            {
                List<RoomFaceShot>? faces = null;
                string[] faceLanguages = languagesGiven ? languages : new[] { "EN", "JP", "TH", "AR", "FI" };
                RoomFaceCheckRunner.Add(window, output, faceLanguages, s => faces = s);
                window.Start(0);
                window.Run();
                // A full result holds one shot for each pair of language and rule: five languages
                // and two rules, for example, would need 10 for exit code 0.
                return faces != null && faces.Count == faceLanguages.Length * RoomFaceCheckRunner.Rules.Length ? 0 : 1;
            }
            if (broken)
            {
                // Bad input on purpose: the Latin font file is gone (texts fall back to the built-in font).
                world.Fonts.Register(LanguageFonts.LATIN, Path.Combine(output, "missing-font.ttf"));
            }
            // Shared with the Photographer, which adds one entry per language during window.Run;
            // the file and the exit code below are made from it afterwards.
            var shots = new List<ShowcaseShot>();
            window.Scenes.Add("Showcase", scene =>
            {
                Showcase showcase = ShowcaseScene.Build(scene);
                if (broken)
                {
                    // …the ring's picture is gone too, and the button shows a sign no font has.
                    showcase.Ring.Texture = new TextureAsset(Path.Combine(output, "missing-picture.png"), m => log.Warning(m));
                    showcase.Ring.Color = Rgba.White;
                    // Has to be set before the first SetLanguage, since Showcase reads it when the
                    // language switches.
                    showcase.ButtonLabelOverride = "OK \u2603\u2603";
                }
                showcase.GameObject.AddComponent<Photographer>().Begin(showcase, languages, output, shots);
            });
            window.Start(0);
            window.Run();
            File.WriteAllText(Path.Combine(output, "shots.json"), JsonSerializer.Serialize(shots, ShowcaseJson.Default.ListShowcaseShot));
            return shots.Count == languages.Length ? 0 : 1;
        }
    }

    /// <summary>Switches language, waits until it shows and a few frames more, then photographs at the frame's end.</summary>
    private sealed class Photographer : Component
    {
        private const int MaxSwitchFrames = 20000;

        private Showcase showcase = null!;
        private string[] languages = Array.Empty<string>();
        private string output = "";
        private List<ShowcaseShot> shots = null!;

        /// <summary>
        /// Must be called before Start runs, because the routine started there reads these four
        /// fields.
        /// </summary>
        public void Begin(Showcase target, string[] langs, string folder, List<ShowcaseShot> results)
        {
            showcase = target;
            languages = langs;
            output = folder;
            shots = results;
        }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            for (int i = 0; i < languages.Length; i++)
            {
                showcase.SetLanguage(languages[i]);
                yield return new WaitForEndOfFrame();
                // Taken at the end of the first frame: while the font is still being prepared this
                // records the previous language's sentence, and if the switch is already over it
                // records the new one with IsSwitching false.
                var during = (showcase.IsSwitching, showcase.Sentence.Glyphs.ToString(), Substituted());
                for (int f = 0; f < MaxSwitchFrames && showcase.IsSwitching; f++)
                    yield return null;
                if (showcase.IsSwitching)
                    Console.Error.WriteLine($"Showcase: {languages[i]} did not show within {MaxSwitchFrames} frames.");
                for (int f = 0; f < 3; f++)
                    yield return null;
                yield return new WaitForEndOfFrame();
                // The index keeps the files in run order and the names distinct even if a language
                // is listed twice, as in 00-EN.png and 01-EN.png.
                string file = $"{i:00}-{languages[i]}.png";
                ScreenCapture.CaptureScreenshot(Path.Combine(output, file), Console.Error.WriteLine);
                shots.Add(Describe(file, during));
            }
            Host.Quit();
        }

        private int Substituted() => showcase.Sentence.SubstitutedGlyphs + showcase.ButtonLabel.SubstitutedGlyphs + showcase.Counter.SubstitutedGlyphs;

        private ShowcaseShot Describe(string file, (bool Switching, string Sentence, int Substituted) during)
        {
            int height = Services.Screen.Height;
            Camera camera = showcase.Camera;
            // Turns a world point into a picture pixel: the camera counts y from the bottom and
            // the image from the top, so in a window 720 pixels high y 100 becomes 620.
            int[] Pixel(Vector3 world)
            {
                Vector3 s = camera.WorldToScreenPoint(world);
                return new[] { (int)MathF.Round(s.X), (int)MathF.Round(height - s.Y) };
            }

            var doors = new int[4][];
            var colors = new int[4][];
            for (int d = 0; d < 4; d++)
            {
                doors[d] = Pixel(showcase.Doors[d].Transform.Position + new Vector3(0f, 0.06f, 0f));
                colors[d] = Bytes(ShowcaseScene.DoorColors[d]);
            }

            // The sentence's rectangle, through the face canvas onto the screen.
            RectF r = RectTransform.RectOf(showcase.Sentence.GameObject);
            var t = showcase.FaceCanvas.Transform;
            int[] a = Pixel(t.TransformPoint(new Vector3(r.X, r.Y, 0f)));
            int[] b = Pixel(t.TransformPoint(new Vector3(r.X + r.Width, r.Y + r.Height, 0f)));
            // Pixel turns y over, so the corner with the smaller canvas coordinates need not have
            // the smaller pixel ones; sorting each axis gives left, top, right, bottom.
            int[] box = { Math.Min(a[0], b[0]), Math.Min(a[1], b[1]), Math.Max(a[0], b[0]), Math.Max(a[1], b[1]) };

            float scale = showcase.ScreenCanvas.Scale;
            // Takes a point as fractions of the object's rectangle, with fy rising from the bottom
            // edge, scales canvas units to screen pixels and then turns y over.
            int[] UiPixel(GameObject obj, float fx, float fy)
            {
                RectF rect = RectTransform.RectOf(obj);
                float x = (rect.X + rect.Width * fx) * scale;
                float y = (rect.Y + rect.Height * fy) * scale;
                return new[] { (int)MathF.Round(x), (int)MathF.Round(height - y) };
            }

            // A grid over the panel: particles may drift under a few of its pixels.
            var panelPixels = new List<int[]>();
            // Dividing by 5 gives 0.2, 0.4, 0.6 and 0.8 on each axis, 16 points that all stay off
            // the panel's edges.
            for (int gy = 1; gy <= 4; gy++)
            {
                for (int gx = 1; gx <= 4; gx++)
                    panelPixels.Add(UiPixel(showcase.Panel.GameObject, gx / 5f, gy / 5f));
            }

            Rgba bg = ShowcaseScene.Background;
            // The faded panel's expected colour over plain background: with alpha 0.5, red lies
            // halfway between 0.12 and 0.95, at 0.535.
            Rgba panel = Rgba.Lerp(bg, ShowcaseScene.PanelColor, ShowcaseScene.PanelAlpha).WithAlpha(1f);
            return new ShowcaseShot(
                showcase.Language, file, showcase.Sentence.Glyphs.ToString(), Substituted(),
                box, doors, colors, panelPixels.ToArray(), Bytes(panel),
                // The ring is filled 70 % clockwise from the top: its right side is full, its upper left empty.
                UiPixel(showcase.Ring.GameObject, 0.85f, 0.5f), UiPixel(showcase.Ring.GameObject, 0.2f, 0.8f), Bytes(showcase.Ring.Color),
                UiPixel(showcase.Button.GameObject, 0.06f, 0.15f), Bytes(showcase.Button.GetComponent<Image>()!.Color),
                during.Switching, during.Sentence, during.Substituted);
        }

        private static int[] Bytes(Rgba c)
        {
            var rl = c.ToRaylib();
            return new int[] { rl.R, rl.G, rl.B };
        }
    }
}
