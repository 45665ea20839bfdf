using System.Collections;
using System.Numerics;
using System.Runtime.InteropServices;
using System.Text.Json;
using Quarvo.App.Scenes;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Game.Rooms;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Player;
using Raylib_cs;
using static Quarvo.Levels.Generation.Token;

namespace Quarvo.UI.Showcase;

/// <summary>
/// Checks that the runner never stands on the rule (<c>Quarvo --showcase DIR --room-face</c>): the level's own
/// camera, cube and runner; for each language and rule it reads the screen with the face empty, with the rule
/// alone, and with the rule and the runner in every pose that matters (running in from each door, frame by
/// frame, and at rest), and counts the rule's glyph pixels the runner changed and those outside the text area.
/// It writes "room-face.json" (<see cref="RoomFaceShot"/>) and, per rule, the empty face, the rule alone and the
/// runner at rest by the down door as PNGs, for the look test to check again and for people to look at.
/// </summary>
public static class RoomFaceCheckRunner
{
    public const string Report = "room-face.json";

    /// <summary>The rules checked: one word, three lines, and the longest lines the game writes ("not nothing").</summary>
    public static readonly (string Name, Token[] Tokens)[] Rules =
    {
        ("one-word", new[] { up }),
        ("three-lines", new[] { not, up, or, not, down }),
        ("long-lines", new[] { not, nothing, then, not, nothing }),
    };

    /// <summary>Poses compared along each way in, from the door to the resting spot.</summary>
    public const int RunInPoses = 6;

    /// <summary>A channel that changes by more than this makes a pixel part of a glyph (rule alone against the empty face).</summary>
    public const int GlyphThreshold = 60;

    /// <summary>A glyph pixel changed by more than this with the runner in the room counts as covered.</summary>
    public const int CoverThreshold = 40;

    public static void Add(Quarvo.Engine.Hosting.WindowHost window, string output, string[] languages, Action<List<RoomFaceShot>> done)
    {
        window.Scenes.Add("Room face check", scene =>
        {
            Camera camera = GameSceneBuilder.BuildCamera(scene);
            CubeParts cube = CubeBuilder.Build(scene);
            RunnerParts runner = RunnerBuilder.Build(scene, cube.Cube);
            runner.Runner.animationLength = GameSceneBuilder.RUN_DURATION;
            runner.Runner.restDistance = GameSceneBuilder.RUNNER_REST_DISTANCE;
            runner.Runner.restSideOffset = GameSceneBuilder.RUNNER_REST_SIDE;
            new GameObject("Photographer", scene).AddComponent<Photographer>().Begin(camera, cube.Cube, runner.Runner, output, languages, done);
        });
    }

    private sealed class Photographer : Component
    {
        private Camera camera = null!;
        private CubeController cube = null!;
        private PlayerController runner = null!;
        private string output = "";
        private string[] languages = Array.Empty<string>();
        private Action<List<RoomFaceShot>> done = null!;

        public void Begin(Camera c, CubeController cubeController, PlayerController player, string folder, string[] langs, Action<List<RoomFaceShot>> finished)
        {
            camera = c;
            cube = cubeController;
            runner = player;
            output = folder;
            languages = langs;
            done = finished;
        }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            var shots = new List<RoomFaceShot>();
            Room room = cube.GetCurrentRoom();
            room.Element(Room.RULE_SENTENCE)?.instantShow();
            // Coloured doors with their symbols, which the runner must leave in sight too.
            Token[] colours = { red, blue, yellow, green };
            for (int d = 0; d < room.allDoors.Count; d++)
                room.allDoors[d].SetColor(colours[d % colours.Length]);
            Quarvo.Serialization.DesktopSettings.Instance.DoorSymbols = true;
            // The doors fade in; let them settle.
            float settle = Time.TimeSinceStart + 0.6f;
            while (Time.TimeSinceStart < settle)
                yield return null;
            RenderWorld world = RenderWorld.Of(Host);
            foreach (string lang in languages)
            {
                FontPreparation preparation = FontSetup.PrepareLanguage(world, lang);
                while (!preparation.IsReady)
                    yield return null;
                i18n.setLang(lang);
                FontSetup.ApplyLanguage(world, lang);
                foreach ((string name, Token[] tokens) in Rules)
                {
                    string sentence = new RoomRule(tokens).GetSentence(null);
                    var shot = new Shot(this, lang, name, sentence);
                    yield return StartRoutine(shot.Run());
                    shots.Add(shot.Result!);
                }
            }
            File.WriteAllText(Path.Combine(output, Report), JsonSerializer.Serialize(shots, ShowcaseJson.Default.ListRoomFaceShot));
            done(shots);
            Host.Quit();
        }

        /// <summary>One rule in one language: the empty face, the rule alone, then every pose of the runner.</summary>
        private sealed class Shot
        {
            private readonly Photographer p;
            private readonly string lang, rule, sentence;
            private byte[] empty = Array.Empty<byte>(), text = Array.Empty<byte>();
            private int width, height;
            private int[] face = new int[4], area = new int[4];
            private bool[] glyph = Array.Empty<bool>(), symbol = Array.Empty<bool>();
            private int glyphCount, symbolCount, poses, covered, coveredSymbols, leastRunner = int.MaxValue;
            private string? worst;
            private int worstCovered = -1;

            public RoomFaceShot? Result { get; private set; }

            public Shot(Photographer photographer, string language, string ruleName, string text)
            {
                p = photographer;
                lang = language;
                rule = ruleName;
                sentence = text;
            }

            private string FileName(string what) => $"{lang}-{rule}-{what}.png";

            public IEnumerator Run()
            {
                Room room = p.cube.GetCurrentRoom();
                PlayerController runner = p.runner;

                room.SetWord("");
                runner.Activate(false);
                for (int f = 0; f < 3; f++)
                    yield return null;
                yield return new WaitForEndOfFrame();
                empty = Read();
                ScreenCapture.CaptureScreenshot(Path.Combine(p.output, FileName("empty")), Console.Error.WriteLine);

                room.SetWord(sentence);
                for (int f = 0; f < 3; f++)
                    yield return null;
                yield return new WaitForEndOfFrame();
                text = Read();
                ScreenCapture.CaptureScreenshot(Path.Combine(p.output, FileName("rule")), Console.Error.WriteLine);
                FindGlyphs();
                Quarvo.Serialization.DesktopSettings.Instance.DoorSymbols = false;
                for (int f = 0; f < 2; f++)
                    yield return null;
                yield return new WaitForEndOfFrame();
                FindSymbols(Read());
                Quarvo.Serialization.DesktopSettings.Instance.DoorSymbols = true;

                runner.Activate(true);
                // Into the room from each door, as after a turn: in through the door opposite the way travelled.
                foreach (Token travel in new[] { up, right, down, left })
                {
                    runner.m_direction = travel;
                    runner.ReEnter();
                    // Pose by pose along the way in, as its physics steps place it, the figure posed as it runs.
                    runner.Enabled = false;
                    for (int k = 0; k <= RunInPoses; k++)
                    {
                        runner.animationTimer = runner.animationLength * k / RunInPoses;
                        runner.MoveFromTimer();
                        yield return new WaitForEndOfFrame();
                        yield return null;
                        Vector3 here = runner.Transform.LocalPosition;
                        Compare($"entering from {TokenHandle.Inverse(travel)} at ({here.X:0.00}, {here.Z:0.00})");
                    }
                    runner.Enabled = true;
                    runner.ResetPosition();
                    for (int f = 0; f < 2; f++)
                        yield return null;
                    yield return new WaitForEndOfFrame();
                    Compare($"at rest by the {TokenHandle.Inverse(travel)} door");
                    if (travel == up)
                        ScreenCapture.CaptureScreenshot(Path.Combine(p.output, FileName("rest")), Console.Error.WriteLine);
                }
                runner.StopWarpSound();
                Result = new RoomFaceShot(lang, rule, sentence, FileName("empty"), FileName("rule"), FileName("rest"), face, area,
                    glyphCount, poses, covered, worst, leastRunner == int.MaxValue ? 0 : leastRunner, OutsideArea(), symbolCount, coveredSymbols);
            }

            private byte[] Read()
            {
                Rlgl.DrawRenderBatchActive();
                Raylib_cs.Image image = Raylib.LoadImageFromScreen();
                width = image.Width;
                height = image.Height;
                var bytes = new byte[width * height * 4];
                unsafe
                {
                    Marshal.Copy((IntPtr)image.Data, bytes, 0, bytes.Length);
                }
                Raylib.UnloadImage(image);
                return bytes;
            }

            private int Difference(byte[] a, byte[] b, int i) =>
                Math.Max(Math.Abs(a[i] - b[i]), Math.Max(Math.Abs(a[i + 1] - b[i + 1]), Math.Abs(a[i + 2] - b[i + 2])));

            /// <summary>The rule's pixels: where the rule alone changes the empty face, inside the face's box.</summary>
            private void FindGlyphs()
            {
                face = Box(new Vector3(-CubeBuilder.HALF_CUBE, 0f, -CubeBuilder.HALF_CUBE), new Vector3(CubeBuilder.HALF_CUBE, 0f, CubeBuilder.HALF_CUBE));
                Vector2 half = RoomFaceBuilder.TEXT_AREA * 0.005f;
                area = Box(new Vector3(-half.X, 0f, -half.Y), new Vector3(half.X, 0f, half.Y));
                glyph = new bool[width * height];
                glyphCount = 0;
                for (int y = face[1]; y <= face[3]; y++)
                {
                    for (int x = face[0]; x <= face[2]; x++)
                    {
                        int i = Index(x, y);
                        if (Difference(text, empty, i * 4) > GlyphThreshold)
                        {
                            glyph[i] = true;
                            glyphCount++;
                        }
                    }
                }
            }

            /// <summary>The doors' symbols: where switching them off changes the rule's picture.</summary>
            private void FindSymbols(byte[] withoutSymbols)
            {
                symbol = new bool[width * height];
                symbolCount = 0;
                for (int y = face[1]; y <= face[3]; y++)
                {
                    for (int x = face[0]; x <= face[2]; x++)
                    {
                        int i = Index(x, y);
                        if (Difference(text, withoutSymbols, i * 4) > GlyphThreshold)
                        {
                            symbol[i] = true;
                            symbolCount++;
                        }
                    }
                }
            }

            private void Compare(string pose)
            {
                byte[] now = Read();
                int coveredHere = 0, runnerHere = 0;
                for (int y = face[1]; y <= face[3]; y++)
                {
                    for (int x = face[0]; x <= face[2]; x++)
                    {
                        int i = Index(x, y);
                        if (Difference(now, text, i * 4) <= CoverThreshold)
                            continue;
                        runnerHere++;
                        if (glyph[i])
                            coveredHere++;
                        if (symbol[i])
                            coveredSymbols++;
                    }
                }
                poses++;
                covered += coveredHere;
                leastRunner = Math.Min(leastRunner, runnerHere);
                if (coveredHere > worstCovered)
                {
                    worstCovered = coveredHere;
                    worst = $"{pose}: {coveredHere} glyph pixels";
                }
            }

            private int OutsideArea()
            {
                int outside = 0;
                for (int y = face[1]; y <= face[3]; y++)
                {
                    for (int x = face[0]; x <= face[2]; x++)
                    {
                        bool inArea = x >= area[0] - 2 && x <= area[2] + 2 && y >= area[1] - 2 && y <= area[3] + 2;
                        if (glyph[Index(x, y)] && !inArea)
                            outside++;
                    }
                }
                return outside;
            }

            /// <summary>Rows as read from the screen: raylib's screen image has its first row at the top.</summary>
            private int Index(int x, int y) => y * width + x;

            /// <summary>The screen box (left, top, right, bottom; y down) of a box on the top face, clamped to the screen.</summary>
            private int[] Box(Vector3 a, Vector3 b)
            {
                Vector3 sa = p.camera.WorldToScreenPoint(a), sb = p.camera.WorldToScreenPoint(b);
                int left = (int)MathF.Floor(MathF.Min(sa.X, sb.X)), right = (int)MathF.Ceiling(MathF.Max(sa.X, sb.X));
                int top = (int)MathF.Floor(height - MathF.Max(sa.Y, sb.Y)), bottom = (int)MathF.Ceiling(height - MathF.Min(sa.Y, sb.Y));
                return new[] { Math.Clamp(left, 0, width - 1), Math.Clamp(top, 0, height - 1), Math.Clamp(right, 0, width - 1), Math.Clamp(bottom, 0, height - 1) };
            }
        }
    }
}
