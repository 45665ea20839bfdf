using System.Collections;
using System.Numerics;
using System.Text.Json;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.UI.Showcase;

/// <summary>
/// Photographs <see cref="MeshCheckScene"/> (<c>Quarvo --showcase DIR --meshes</c>): after a few frames it moves the
/// vertices of one quad, frees the mesh of another and destroys a third, lets three frames pass, then writes
/// "meshes.png" and "meshes.json": pixels with the colour each must have, worked out here from the light, the fog
/// and the blends as the old per-vertex shading did, and how many meshes sat on the GPU before and after.
/// </summary>
public static class MeshCheckRunner
{
    public const string File = "meshes.png";
    public const string Report = "meshes.json";

    /// <summary>How far the moving quad's vertices go along x.</summary>
    public const float Move = 1.2f;

    public static void Add(Quarvo.Engine.Hosting.WindowHost window, string output, Action<MeshCheckShot> done)
    {
        window.Scenes.Add("Mesh check", scene =>
        {
            MeshCheckScene.Parts parts = MeshCheckScene.Build(scene);
            new GameObject("Photographer", scene).AddComponent<Photographer>().Begin(parts, output, done);
        });
    }

    private sealed class Photographer : Component
    {
        private MeshCheckScene.Parts parts = null!;
        private string output = "";
        private Action<MeshCheckShot> done = null!;

        public void Begin(MeshCheckScene.Parts p, string folder, Action<MeshCheckShot> finished)
        {
            parts = p;
            output = folder;
            done = finished;
        }

        protected override void Start() => StartRoutine(Shoot());

        private IEnumerator Shoot()
        {
            var renderer = (SceneRenderer)Services.Renderer;
            for (int f = 0; f < 3; f++)
                yield return null;
            int before = renderer.UploadedMeshes;
            Mesh moving = parts.Moving.Mesh!;
            for (int i = 0; i < moving.Vertices.Length; i++)
                moving.Vertices[i].X += Move;
            moving.MarkChanged();
            parts.Freed.Mesh!.Dispose();
            parts.Doomed.Destroy();
            yield return new WaitForEndOfFrame();
            int uploadsInChange = renderer.Stats.MeshUploads;
            for (int f = 0; f < 3; f++)
                yield return null;
            yield return new WaitForEndOfFrame();
            ScreenCapture.CaptureScreenshot(Path.Combine(output, File), Console.Error.WriteLine);
            RenderStats steady = renderer.Stats;
            var shot = new MeshCheckShot(File, Probes(), before, renderer.UploadedMeshes, uploadsInChange, steady.MeshUploads, steady.MeshDraws);
            System.IO.File.WriteAllText(Path.Combine(output, Report), JsonSerializer.Serialize(shot, ShowcaseJson.Default.MeshCheckShot));
            done(shot);
            Host.Quit();
        }

        private List<MeshCheckProbe> Probes()
        {
            RenderWorld world = RenderWorld.Of(Host);
            var probes = new List<MeshCheckProbe>();
            Rgba bg = MeshCheckScene.Background;
            AddFaces(probes, "box", parts.Box, world);
            AddFaces(probes, "bent box", parts.BentBox, world);

            // The fog quad's centre lies on the diagonal the shader interpolates its distance along.
            Vector3 eye = parts.Camera.Transform.Position;
            Mesh far = parts.Far.Mesh!;
            Matrix4x4 m = parts.Far.Transform.LocalToWorldMatrix;
            float distance = 0.5f * (Vector3.Distance(Vector3.Transform(far.Vertices[0], m), eye) + Vector3.Distance(Vector3.Transform(far.Vertices[2], m), eye));
            float visibility = Math.Clamp((MeshCheckScene.FogEnd - distance) / (MeshCheckScene.FogEnd - MeshCheckScene.FogStart), 0f, 1f);
            probes.Add(Probe("far quad in the fog", parts.Far.Transform.Position, Rgba.Lerp(MeshCheckScene.FogColor, MeshCheckScene.FarColor, visibility)));

            // Back to front: the far pane over the background, then the near pane over both.
            Rgba behind = Over(MeshCheckScene.FarGlass, bg);
            probes.Add(Probe("two panes, back to front", new Vector3(-2.2f, -1.15f, 0f), Over(MeshCheckScene.NearGlass, behind)));
            probes.Add(Probe("near pane alone", new Vector3(-3.1f, -2.0f, 0f), Over(MeshCheckScene.NearGlass, bg)));

            Rgba glow = MeshCheckScene.Glow;
            Rgba added = new(glow.R * glow.A, glow.G * glow.A, glow.B * glow.A, 1f);
            Rgba floor = MeshCheckScene.Floor;
            probes.Add(Probe("glow over the floor", new Vector3(0.4f, -1.6f, 0f), new Rgba(floor.R + added.R, floor.G + added.G, floor.B + added.B, 1f)));
            probes.Add(Probe("glow alone", new Vector3(0.4f, -2.3f, 0f), added));

            Vector3 moving = parts.Moving.Transform.Position;
            probes.Add(Probe("moved quad where it went", moving + new Vector3(Move, 0f, 0f), MeshCheckScene.Moving));
            probes.Add(Probe("moved quad where it was", moving, bg));
            probes.Add(Probe("quad drawn again after its mesh was freed", parts.Freed.Transform.Position, MeshCheckScene.Freed));
            probes.Add(Probe("destroyed quad", parts.Doomed.Transform.Position, bg));
            return probes;
        }

        /// <summary>The faces that look at the camera, each with the shade of its true world normal.</summary>
        private void AddFaces(List<MeshCheckProbe> probes, string name, MeshRenderer renderer, RenderWorld world)
        {
            Mesh mesh = renderer.Mesh!;
            Matrix4x4 m = renderer.Transform.LocalToWorldMatrix;
            Vector3 eye = parts.Camera.Transform.Position;
            Vector3 toLight = -world.LightDirection;
            for (int face = 0; face < 6; face++)
            {
                Vector3 a = Vector3.Transform(mesh.Vertices[face * 4], m);
                Vector3 b = Vector3.Transform(mesh.Vertices[face * 4 + 1], m);
                Vector3 c = Vector3.Transform(mesh.Vertices[face * 4 + 2], m);
                Vector3 d = Vector3.Transform(mesh.Vertices[face * 4 + 3], m);
                Vector3 centre = (a + b + c + d) * 0.25f;
                // The plane of the face after the transform, turned to the side its own normal points to.
                Vector3 normal = Vector3.Normalize(Vector3.Cross(b - a, d - a));
                if (Vector3.Dot(normal, Vector3.TransformNormal(mesh.Normals[face * 4], m)) < 0f)
                    normal = -normal;
                if (Vector3.Dot(normal, Vector3.Normalize(eye - centre)) < 0.35f)
                    continue;
                float light = world.Ambient + (1f - world.Ambient) * MathF.Max(0f, Vector3.Dot(normal, toLight));
                Rgba color = renderer.Material.Color;
                probes.Add(Probe($"{name} face {face}", centre, new Rgba(color.R * light, color.G * light, color.B * light, 1f)));
            }
        }

        private static Rgba Over(Rgba top, Rgba below) => new(
            top.R * top.A + below.R * (1f - top.A),
            top.G * top.A + below.G * (1f - top.A),
            top.B * top.A + below.B * (1f - top.A), 1f);

        private MeshCheckProbe Probe(string what, Vector3 world, Rgba expected)
        {
            Vector3 s = parts.Camera.WorldToScreenPoint(world);
            int height = Services.Screen.Height;
            var c = expected.ToRaylib();
            return new MeshCheckProbe(what, new[] { (int)MathF.Round(s.X), (int)MathF.Round(height - s.Y) }, new int[] { c.R, c.G, c.B });
        }
    }
}
