/*
 * Measures how a language change spreads over frames, using the animated showcase scene. Run
 * builds the scene in the first language, waits until Shows accepts it, lets it settle, then calls
 * SetLanguage and records every frame until Shows accepts the second language, plus a tail. Frame
 * numbers in the report count from 1, starting with the first frame after the call. It returns 1
 * when the window does not open or either language fails to appear.
 */
using System.Diagnostics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Platform;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.UI;
using Quarvo.UI.Showcase;

using static Quarvo.Benchmarks.FrameTimes;

namespace Quarvo.Benchmarks.Rendering;

/// <summary>
/// The longest frame of a language switch, in a window (under <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>
/// without a display): the moving showcase in one language (EN by default), shown and 120 frames more, then a
/// switch to another (JP by default) as the settings make it, frames timed one by one until the texts show the
/// new language and 60 frames more. Prints the longest frame, the frames over 1/30 s and how long the switch took.
/// Arguments: <c>[FROM] [TO]</c> language codes.
/// </summary>
public static class LanguageSwitchRunner
{
    public const string Argument = "language-switch";

    private const int Warmup = 120;
    private const int After = 60;
    /// <summary>
    /// Limits both the wait for the first language and the timed part, so a language that never
    /// appears ends in an error and not in an endless loop.
    /// </summary>
    private const int MaxFrames = 2000;

    public static int Run(string[] args)
    {
        string from = args.Length > 0 ? args[0] : "EN";
        string to = args.Length > 1 ? args[1] : "JP";
        var folders = AppFolders.Temporary("quarvo-bench-");
        var window = WindowHost.TryOpen(new WindowOptions { Title = "Quarvo language switch", Resizable = false, VSync = false, Msaa = false, PauseOnFocusLoss = false }, folders, new EngineMemoryLog(), out string error);
        if (window == null)
        {
            Console.Error.WriteLine($"language-switch: {error}");
            return 1;
        }
        using (window)
        {
            window.Services.Renderer = new SceneRenderer(window);
            RenderWorld world = RenderWorld.Of(window);
            FontSetup.Register(world);
            Showcase? showcase = null;
            // The callback assigns the captured variable when the scene is built, so it may be
            // used only after the window has started.
            window.Scenes.Add("Showcase", scene =>
            {
                showcase = ShowcaseScene.Build(scene);
                var motion = showcase.GameObject.AddComponent<ShowcaseMotion>();
                motion.Showcase = showcase;
                motion.Cube = scene.Find("Cube")?.Transform;
                new GameObject("FPS", scene).AddComponent<FPSDisplay>().Visible = true;
                showcase.SetLanguage(from);
            });
            window.Start(0);

            var clock = Stopwatch.StartNew();
            double last = clock.Elapsed.TotalSeconds;
            for (int i = 0; i < MaxFrames && !Shows(world, showcase!, from); i++)
                last = Frame(window, clock, last, out _);
            for (int i = 0; i < Warmup; i++)
                last = Frame(window, clock, last, out _);
            // Checked again after the warm-up, since the wait above may have ended at its frame
            // limit, and the switch must start from a fully shown language.
            if (!Shows(world, showcase!, from))
            {
                Console.Error.WriteLine($"language-switch: {from} does not show");
                return 1;
            }

            var times = new List<double>(MaxFrames);
            int gen0 = GC.CollectionCount(0);
            long started = Stopwatch.GetTimestamp();
            showcase!.SetLanguage(to);
            // The call is timed apart from the frames; the last line of the report adds it back
            // in.
            double switchCall = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
            int switchedAt = -1, swappedAt = -1, textsAt = -1;
            FontAsset target = world.Fonts.Get(LanguageFonts.FontKeyFor(to))!;
            // Taken after the switch call, so only a version change during the frames that follow
            // is reported as the atlas swap.
            int version = target.Version;
            // Once the language shows, 60 more frames are recorded to catch late work: shown at
            // frame 40, the loop stops at 100. The limit still wins if the language appears close
            // to it.
            while (times.Count < MaxFrames && (switchedAt < 0 || times.Count < switchedAt + After))
            {
                last = Frame(window, clock, last, out double ms);
                times.Add(ms);
                // The frame's time is already in the list, so the count is its number from 1 and
                // its time is at index count − 1.
                if (swappedAt < 0 && target.Version != version)
                    swappedAt = times.Count;
                if (textsAt < 0 && showcase.Language == to)
                    textsAt = times.Count;
                if (switchedAt < 0 && Shows(world, showcase, to))
                    switchedAt = times.Count;
            }
            // Turned into a difference before the report, so that collections caused by sorting
            // and printing stay out.
            gen0 = GC.CollectionCount(0) - gen0;
            if (switchedAt < 0)
            {
                Console.Error.WriteLine($"language-switch: {to} did not show within {MaxFrames} frames");
                return 1;
            }

            int longestAt = 0;
            for (int i = 1; i < times.Count; i++)
            {
                // The strict comparison keeps the earliest frame on a tie.
                if (times[i] > times[longestAt])
                    longestAt = i;
            }
            // Sorts a copy, because the lines below still look frames up by their position in
            // time.
            double[] sorted = times.ToArray();
            Array.Sort(sorted);
            Console.WriteLine($"language switch          {from} → {to}");
            Console.WriteLine($"switch call              {switchCall:0.0} ms");
            Console.WriteLine($"longest frame            {times[longestAt]:0.0} ms (frame {longestAt + 1} of the switch)");
            Console.WriteLine($"frames over 1/30 s       {times.Count(t => t > 1000.0 / 30.0)} of {times.Count}");
            Console.WriteLine($"median frame             {sorted[sorted.Length / 2]:0.00} ms");
            if (swappedAt > 0)
                Console.WriteLine($"atlas swapped in         frame {swappedAt}: {times[swappedAt - 1]:0.0} ms");
            if (textsAt > 0)
                Console.WriteLine($"texts switched           frame {textsAt}: {times[textsAt - 1]:0.0} ms");
            Console.WriteLine($"gen-0 collections        {gen0}");
            // Total wait as the sum of the frames plus the call: frames of 5, 7 and 6 ms with a
            // call of 2 ms give 20 ms.
            Console.WriteLine($"new language shown after {switchedAt} frames ({SumUpTo(times, switchedAt) + switchCall:0} ms)");
        }
        return 0;
    }

    /// <summary>The texts show the language: its font is current, built, and nothing waits to be built.</summary>
    private static bool Shows(RenderWorld world, Showcase showcase, string lang)
    {
        FontAsset? font = world.Fonts.Get(null);
        // The language name alone is not enough, as it can match while glyphs are still being
        // built. The font must also be the one for this language and hold glyphs, no font may be
        // pending, and the sentence must have been laid out without substitutes.
        return showcase.Language == lang && !showcase.IsSwitching && font != null && font.Key == LanguageFonts.FontKeyFor(lang)
            && font.GlyphCount > 0 && !world.Fonts.AnyPending && showcase.Sentence.SubstitutedGlyphs == 0;
    }

    private static double SumUpTo(List<double> times, int count)
    {
        double sum = 0;
        for (int i = 0; i < count; i++)
            sum += times[i];
        return sum;
    }
}
