/*
 * Tests the camera's projection, culling and picking, together with box rays, particles and fog,
 * on a headless host with a 1280 × 720 screen. xUnit builds a new instance for each test case, so
 * each starts with its own host and scene and may change the camera freely. The scene callback
 * fills the fields, which is why the constructor starts the host and steps once before any test
 * body runs. The camera hangs 10 above the origin and looks straight down, so expected screen
 * positions can be worked out by hand.
 */
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Hosting;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;

namespace Quarvo.Engine.Tests.Rendering;

public class CameraTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private Camera camera = null!;
    private ParticleEmitter particles = null!;
    private Clickable cube = null!;

    private sealed class Clickable : Component, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick(PointerEvent e) => Clicks++;
    }

    public CameraTests()
    {
        host.SetScreenSize(1280, 720);
        host.Scenes.Add("3D", scene =>
        {
            var eye = new GameObject("Camera", scene);
            eye.Transform.Position = new Vector3(0f, 10f, 0f);
            // With the view along −Y and up along +Z, the camera's right is up × forward = Z × −Y
            // = +X, which the on-screen direction test relies on.
            eye.Transform.Rotation = Transform.LookRotation(-Vector3.UnitY, Vector3.UnitZ);
            camera = eye.AddComponent<Camera>();
            particles = new GameObject("Particles", scene).AddComponent<ParticleEmitter>();
            eye.AddComponent<EventSystem>();
            var box = new GameObject("Level cube", scene);
            box.Transform.Position = new Vector3(2f, 0f, 0f);
            // A turn about Y leaves the top face flat at y = 0.5, the height the click test aims
            // at.
            box.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
            box.AddComponent<BoxPointerTarget>();
            cube = box.AddComponent<Clickable>();
        });
        host.Start(0);
        host.Step();
    }

    public void Dispose() => host.Dispose();

    // From 10 above the ground, 60° high, 16:9: the ground shows 10.26 either side of the middle and 5.77 up and
    // down (perspective), or 8.89 and 5 (orthographic, size 5).
    [Theory]
    [InlineData(CameraProjection.Perspective, 0f, 0f, 0f, 0.5f, true)]
    [InlineData(CameraProjection.Perspective, 10.5f, 0f, 0f, 0.5f, true)]
    [InlineData(CameraProjection.Perspective, 13f, 0f, 0f, 0.5f, false)]
    [InlineData(CameraProjection.Perspective, 13f, 0f, 0f, 4f, true)]
    [InlineData(CameraProjection.Perspective, 0f, 0f, -8f, 1f, false)]
    [InlineData(CameraProjection.Perspective, -4f, 0f, 6.2f, 0.5f, true)]
    [InlineData(CameraProjection.Perspective, 0f, 20f, 0f, 1f, false)]
    [InlineData(CameraProjection.Orthographic, 9.2f, 0f, 0f, 0.5f, true)]
    [InlineData(CameraProjection.Orthographic, 10f, 0f, 0f, 0.5f, false)]
    [InlineData(CameraProjection.Orthographic, 0f, 0f, 5.8f, 0.5f, false)]
    public void The_view_leaves_out_a_sphere_only_when_it_is_wholly_off_screen(CameraProjection projection, float x, float y, float z, float radius, bool shows)
    {
        camera.Projection = projection;
        // System.Numerics multiplies row vectors from the left, so the view matrix comes first;
        // swapping the factors would give planes that do not match the camera.
        var frustum = ViewFrustum.Of(camera.ViewMatrix * camera.ProjectionMatrix);
        // The radius is compared with the distance along the side plane's normal, not along x. In
        // perspective x = 13 lies 2.74 beyond the edge, which is 2.74 / √(1 + 1.026²) ≈ 1.9 from
        // the plane: radius 0.5 is hidden, radius 4 still shows.
        Assert.Equal(shows, frustum.MayShow(new Vector3(x, y, z), radius));
    }

    [Theory]
    [InlineData(CameraProjection.Perspective)]
    [InlineData(CameraProjection.Orthographic)]
    public void Looking_down_with_up_towards_z_puts_x_right_and_z_up_on_screen(CameraProjection projection)
    {
        camera.Projection = projection;
        Vector3 centre = camera.WorldToScreenPoint(Vector3.Zero);
        Vector3 right = camera.WorldToScreenPoint(new Vector3(1f, 0f, 0f));
        Vector3 up = camera.WorldToScreenPoint(new Vector3(0f, 0f, 1f));
        Assert.Equal(640f, centre.X, 2);
        Assert.Equal(360f, centre.Y, 2);
        Assert.True(right.X > centre.X && MathF.Abs(right.Y - centre.Y) < 0.01f);
        // Screen y grows upwards here, so a point further along +Z has the larger Y.
        Assert.True(up.Y > centre.Y && MathF.Abs(up.X - centre.X) < 0.01f);
    }

    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(100f, 650f)]
    [InlineData(1200f, 30f)]
    public void A_screen_ray_passes_back_through_the_point_it_came_from(float x, float y)
    {
        Ray3 ray = camera.ScreenPointToRay(new Vector2(x, y));
        // Each of the three pixels looks down at the ground plane y = 0, so the ray must meet it;
        // projecting the hit again must return the same pixel to one decimal.
        Assert.True(ray.IntersectPlane(Vector3.Zero, Vector3.UnitY, out float d));
        Vector3 hit = ray.GetPoint(d);
        Vector3 back = camera.WorldToScreenPoint(hit);
        Assert.Equal(x, back.X, 1);
        Assert.Equal(y, back.Y, 1);
    }

    [Fact]
    public void The_viewport_in_fractions_narrows_the_aspect_and_the_pixel_rect()
    {
        camera.Viewport = new RectF(0f, 0f, 0.5f, 1f);
        Assert.Equal(640f / 720f, camera.Aspect, 4);
        Assert.Equal(new RectF(0f, 0f, 640f, 720f), camera.PixelRect);
        // The left half of the screen is 640 pixels wide, so the world origin moves from x = 640
        // to 320.
        Assert.Equal(320f, camera.WorldToScreenPoint(Vector3.Zero).X, 2);
    }

    [Theory]
    [InlineData(0f, 0f, 5f, true, 4f)]
    [InlineData(0f, 3f, 5f, false, 0f)]
    [InlineData(0f, 0f, -5f, false, 0f)]
    public void Ray_against_a_box(float x, float y, float z, bool hits, float distance)
    {
        // The ray runs towards −Z: from z = 5 it meets the face at z = 1 after 4 units, from y = 3
        // it passes above the box, and from z = −5 the box lies behind it.
        var ray = new Ray3(new Vector3(x, y, z), new Vector3(0f, 0f, -1f));
        Assert.Equal(hits, ray.IntersectBox(new Vector3(-1f), new Vector3(1f), out float d));
        if (hits)
            Assert.Equal(distance, d, 4);
    }

    [Fact]
    public void Particles_live_in_a_fixed_pool_and_die_after_their_life()
    {
        particles.MaxParticles = 16;
        particles.EmissionRate = 100f;
        particles.Lifetime = 1f;
        // 100 particles a second for half a second asks for 50, but the pool holds 16.
        particles.Simulate(0.5f);
        Assert.Equal(16, particles.AliveCount);
        // Emission has to end first, or new particles would replace those that outlive their one
        // second during the 1.3 s step.
        particles.Stop();
        particles.Simulate(1.3f);
        Assert.Equal(0, particles.AliveCount);
    }

    [Fact]
    public void A_click_on_a_box_in_the_scene_reaches_its_object()
    {
        Vector3 onScreen = camera.WorldToScreenPoint(new Vector3(2f, 0.5f, 0f));
        // The second position is the middle of the screen, over the world origin and beside the
        // cube, so its click must not be counted.
        foreach (Vector2 at in new[] { new Vector2(onScreen.X, onScreen.Y), new Vector2(640f, 360f) })
        {
            host.Script.MoveMouse(at);
            host.Step();
            host.Script.PressMouse();
            host.Step();
            host.Script.ReleaseMouse();
            host.Step();
        }
        Assert.Equal(1, cube.Clicks);
        Ray3 ray = camera.ScreenPointToRay(new Vector2(onScreen.X, onScreen.Y));
        Assert.True(cube.GetComponent<BoxPointerTarget>()!.Raycast(ray, out float distance));
        // Measured from the ray's own origin, so the check holds wherever along its line the ray
        // starts.
        Assert.Equal(Vector3.Distance(ray.Origin, new Vector3(2f, 0.5f, 0f)), distance, 3);
    }

    [Fact]
    public void Fog_visibility_by_mode()
    {
        var fog = new FogSettings { Mode = FogMode.Linear, Start = 10f, End = 30f, Density = 0.1f };
        Assert.Equal(1f, fog.Visibility(5f));
        // Linear fog falls from 1 at Start to 0 at End and is held there outside them: (30 − 20) /
        // (30 − 10) = 0.5.
        Assert.Equal(0.5f, fog.Visibility(20f), 4);
        Assert.Equal(0f, fog.Visibility(40f));
        fog.Mode = FogMode.Exponential;
        // Exponential fog gives exp(−0.1 × 10); Start is not subtracted, which would have given 1
        // here.
        Assert.Equal(MathF.Exp(-1f), fog.Visibility(10f), 4);
    }
}
