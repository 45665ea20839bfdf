using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Levels.Generation;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// One door of a room: its direction (recomputed after every turn), its colour and its glow, which fades in
/// when the room starts and out when the door is hidden. After a failure a right door blinks and a wrong one
/// shrinks to a thin line.
/// </summary>
public class Door : Component
{
    public DoorGlow? doorBlock;
    public float alphaDuration = 0.3f;
    public float alphaTimer;
    public Token directionToken;
    public Token colorToken = Token.white;
    public float defaultDoorScale = 0.08f;
    public float wrongDoorScale = 0.02f;
    public bool hidden;

    static readonly Rgba red = new(1.0f, 0.23f, 0.23f, 1f);
    static readonly Rgba blue = new(0.1f, 0.48f, 0.95f, 1f);
    static readonly Rgba yellow = new(0.95f, 1.0f, 0.17f, 1f);
    static readonly Rgba green = new(0.3f, 0.74f, 0.16f, 1f);

    /// <summary>The colour of a door of colour <paramref name="token"/>; clear for every token that is no door colour.</summary>
    public static Rgba DoorColor(Token token) => token switch
    {
        Token.red => red,
        Token.blue => blue,
        Token.yellow => yellow,
        Token.green => green,
        Token.white => Rgba.White,
        _ => Rgba.Clear,
    };

    public void SetDirection(Token token) => directionToken = token;
    public Token Direction() => directionToken;

    public void SetColor(Token token)
    {
        colorToken = token;
        doorBlock?.SetColor(DoorColor(token));
    }

    public void SetMaterialAlphaForDoor(float alpha) => doorBlock?.SetMaterialAlphaForDoor(alpha);

    /// <summary>Back to a closed, invisible glow of normal width that fades in from now on; the door is on.</summary>
    public void ResetAlpha()
    {
        SetGlowScale(defaultDoorScale);
        alphaTimer = 0f;
        SetMaterialAlphaForDoor(0f);
        doorBlock?.ResetAlpha();
        // Stopping a blink puts its colour back at the blink's alpha: the fade starts from nothing all the same.
        SetMaterialAlphaForDoor(0f);
        InstantShow();
    }

    /// <summary>A right door after a failure: normal width, blinking.</summary>
    public void Lighten()
    {
        SetGlowScale(defaultDoorScale);
        doorBlock?.Lighten();
    }

    /// <summary>A wrong door after a failure: shown as a thin line.</summary>
    public void Darken()
    {
        GameObject.SetActive(true);
        SetGlowScale(wrongDoorScale);
    }

    public void InstantShow() => GameObject.SetActive(true);

    public void Show()
    {
        hidden = false;
        GameObject.SetActive(true);
    }

    public void Hide() => hidden = true;

    public void InstanHide() => GameObject.SetActive(false);

    protected override void Awake()
    {
        doorBlock ??= GameObject.GetComponentInChildren<DoorGlow>(includeInactive: true);
        SetColor(Token.white);
    }

    protected override void Start() => SetMaterialAlphaForDoor(0f);

    protected override void Update()
    {
        if (alphaTimer < alphaDuration && !hidden)
        {
            alphaTimer += Time.DeltaTime;
            SetMaterialAlphaForDoor(Eased() * DoorColor(colorToken).A);
        }
        else if (alphaTimer > 0f && hidden)
        {
            alphaTimer -= Time.DeltaTime;
            SetMaterialAlphaForDoor(Eased());
        }
    }

    float Eased() => MathU.SmoothStep01(alphaDuration > 0f ? alphaTimer / alphaDuration : 1f);

    void SetGlowScale(float x)
    {
        if (doorBlock == null)
            return;
        Transform t = doorBlock.Transform;
        Vector3 s = t.LocalScale;
        t.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
