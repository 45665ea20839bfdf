using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;

namespace Quarvo.Game.Rooms;

/// <summary>
/// Keeps the whole top face, its doors and the colour aid's labels beside them on screen whatever the window's
/// shape: the level's vertical field of view stays as authored in a landscape window and widens in a narrow
/// one until the view is <see cref="halfWidth"/> wide on each side of the face's centre.
/// </summary>
public sealed class LevelCameraFit : Component
{
    /// <summary>The authored vertical field of view, degrees.</summary>
    public float fieldOfView = 42f;
    /// <summary>
    /// Half the width, world units at the face, that must stay in view: the face (1.5) and the colour aid's label
    /// beside a side door (out to 2.94), with a little room.
    /// </summary>
    public float halfWidth = 3.0f;
    /// <summary>The camera's height over the face.</summary>
    public float height = 6.5f;
    /// <summary>Half the face with its doors' glow, world units: what must never be covered.</summary>
    public float faceHalf = 1.55f;
    /// <summary>How large the cube is drawn, 1 at full size: a panel that needs the room asks for less.</summary>
    public float cubeScale = 1f;
    public Camera? target;

    /// <summary>The share of the view's half height the face with its doors takes at full size.</summary>
    public float FaceShareOfHalfHeight { get; private set; }

    protected override void Awake() => Fit();

    protected override void Update() => Fit();

    public void Fit()
    {
        target ??= GetComponent<Camera>();
        if (target == null)
            return;
        float aspect = Math.Max(0.1f, target.Aspect);
        float tanAuthored = MathF.Tan(fieldOfView * MathF.PI / 360f);
        float tanFull = Math.Max(tanAuthored, halfWidth / (height * aspect));
        FaceShareOfHalfHeight = faceHalf / (height * tanFull);
        float tanV = tanFull / Math.Clamp(cubeScale, 0.05f, 1f);
        target.FieldOfView = 2f * MathF.Atan(tanV) * 180f / MathF.PI;
    }
}
