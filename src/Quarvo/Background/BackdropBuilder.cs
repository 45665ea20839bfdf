using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Utils;

namespace Quarvo.Background;

/// <summary>
/// Builds the backdrop of a scene under its main camera: a camera of its own on <see cref="BACKDROP_LAYER"/>,
/// drawn first, which clears to the world's camera colour; far below the cube, the gradient picture and the fog
/// layer, painted together in one opaque draw (<see cref="BackdropPicture"/>), and the drifting particles over
/// them; and the manager that tints them. The main camera then clears depth only
/// and stops drawing the backdrop's layer.
/// </summary>
public static class BackdropBuilder
{
    /// <summary>The layer only the backdrop camera draws.</summary>
    public const int BACKDROP_LAYER = 1;

    // Distances below the backdrop camera, far to near: picture, fog, particles.
    const float PICTURE_DEPTH = 90f, FOG_DEPTH = 50f, PARTICLE_DEPTH = 26f;

    /// <summary>Emitter width and rate: a phone held upright, and a screen four times wider than tall.</summary>
    public static readonly ParticleSystemData PortraitParticles = new(12f, 8f);
    public static readonly ParticleSystemData LandscapeParticles = new(80f, 40f);

    public static BackgroundManager Build(Scene scene, Camera mainCamera)
    {
        mainCamera.ClearFlags = CameraClear.DepthOnly;
        mainCamera.CullingMask &= ~(1 << BACKDROP_LAYER);

        var root = new GameObject("Backdrop", scene);
        var manager = root.AddComponent<BackgroundManager>();

        var cameraObject = new GameObject("Backdrop Camera", root.Transform);
        cameraObject.Transform.Position = mainCamera.Transform.Position;
        cameraObject.Transform.Rotation = mainCamera.Transform.Rotation;
        var camera = cameraObject.AddComponent<Camera>();
        camera.FieldOfView = mainCamera.FieldOfView;
        camera.Depth = Math.Min(-1f, mainCamera.Depth - 1f);
        camera.CullingMask = 1 << BACKDROP_LAYER;
        camera.ClearFlags = CameraClear.SolidColor;
        manager.backgroundCamera = camera;

        Vector3 eye = cameraObject.Transform.Position;
        Vector3 down = cameraObject.Transform.Forward;
        // The sheets lie across the view: their +Y faces the camera, their +Z is up on screen.
        Quaternion facing = QuaternionsUtils.LookRotation(cameraObject.Transform.Up, -down);
        float halfHeight = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);

        // The picture: a vertical gradient filling the view at its depth.
        var pictureObject = new GameObject("Backdrop Picture", root.Transform);
        pictureObject.Transform.Position = eye + down * PICTURE_DEPTH;
        pictureObject.Transform.Rotation = facing;
        var picture = pictureObject.AddComponent<BackdropGradient>();
        picture.GradientHalfLength = PICTURE_DEPTH * halfHeight;
        picture.Size = new Vector2(PICTURE_DEPTH * halfHeight * 2f * LANDSCAPE_MARGIN, PICTURE_DEPTH * halfHeight * 3f);
        picture.Material.Color = Rgba.Clear;
        manager.background = picture;

        // The fog: its width follows the aspect (local x scale), its depth covers the view.
        var fogObject = new GameObject("Animated Fog", root.Transform);
        fogObject.Transform.Position = eye + down * FOG_DEPTH;
        fogObject.Transform.Rotation = facing;
        fogObject.Transform.LocalScale = new Vector3(manager.portraitHorizontalScale, 1f, FOG_DEPTH * halfHeight * 2.6f);
        var fog = fogObject.AddComponent<FogLayer>();
        fog.Material.Color = Rgba.Clear;
        manager.animatedFog = fog;

        // Both painted at once, in the backdrop camera's view.
        var composite = root.AddComponent<BackdropPicture>();
        composite.Layer = BACKDROP_LAYER;
        composite.Camera = camera;
        composite.Gradient = picture;
        composite.Fog = fog;
        manager.picture = composite;

        // The particles drift up the screen through a box as tall as the view and as wide as the aspect wants.
        var particlesObject = new GameObject("Backdrop Particles", root.Transform);
        particlesObject.Transform.Position = eye + down * PARTICLE_DEPTH;
        particlesObject.Transform.Rotation = cameraObject.Transform.Rotation;
        var particles = particlesObject.AddComponent<ParticleEmitter>();
        particles.Layer = BACKDROP_LAYER;
        particles.MaxParticles = 400;
        particles.ShapeScale = new Vector3(PortraitParticles.horizontalScale, PARTICLE_DEPTH * halfHeight * 2.4f, 6f);
        particles.EmissionRate = PortraitParticles.emissionRate;
        particles.Lifetime = 9f;
        particles.StartSpeed = 0.35f;
        particles.Spread = 0.25f;
        particles.StartSize = 0.32f;
        particles.EndSizeFactor = 0.6f;
        particles.StartColor = new Rgba(1f, 1f, 1f, 0.55f);
        particles.EndColor = new Rgba(1f, 1f, 1f, 0f);
        particles.Seed(7);
        manager.backgroundParticleSystem = particles;
        manager.portraitParticleSystemData = PortraitParticles;
        manager.landscapeParticleSystemData = LandscapeParticles;

        // Fitted to the window now and run for a while, so the first frame already has its particles.
        manager.UpdateForAspectRatio();
        particles.Simulate(particles.Lifetime);
        return manager;
    }

    // How many times the widest view the picture spans.
    const float LANDSCAPE_MARGIN = 4.5f;
}
