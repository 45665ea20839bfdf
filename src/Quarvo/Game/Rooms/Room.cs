using System.Globalization;
using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.Rendering;
using Quarvo.Engine.UI;
using Quarvo.Internationalization;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.UI;
using Quarvo.Utils;

namespace Quarvo.Game.Rooms;

/// <summary>
/// One face of the cube: doors, rule sentence, counter, lie marker and the room's timer. The canvas carries
/// three fading elements, by their order: 0 the big remaining-rooms counter, 1 the rule sentence, 2 the lie
/// marker.
/// </summary>
public class Room : Component
{
    /// <summary>Canvas elements by their order on the canvas.</summary>
    public const int BIG_COUNTER = 0, RULE_SENTENCE = 1, LIE_MARKER = 2;

    /// <summary>Distance from the room's centre along x or z beyond which a door faces that way.</summary>
    public const float DOOR_DIRECTION_MARGIN = 0.2f;

    /// <summary>The canvas lying on the top face, read from above with "up" towards +z.</summary>
    public static readonly Quaternion StandardCanvasRotation = QuaternionsUtils.LookRotation(-Vector3.UnitY, Vector3.UnitZ);

    public bool isActive;
    public Door? UpDoor, DownDoor, LeftDoor, RightDoor;
    public readonly List<Door> allDoors = new();
    public Canvas? canvas;
    /// <summary>The floor under the rule, coloured by the cube (<see cref="CubeController"/>).</summary>
    public MeshRenderer? floor;
    /// <summary>The canvas's fading elements in canvas order (gathered from the canvas when left empty).</summary>
    public readonly List<CrossFadeAlpha> canvasElements = new();
    public Text? roomText;
    public Text? mtxt_roomLeft;
    public GameObject? lieImage;
    /// <summary>The word written on the lie marker.</summary>
    public Text? lieText;
    /// <summary>The band at the top of the sentence's area that the lie marker takes while it shows.</summary>
    public float lieBand;
    public float closingTimer;
    public float closingDuration = 2f;
    public bool isTimerConsuming, isTimerReset, isTimerOver, timerPaused;
    public bool mb_hasTimer = true;
    public bool mb_hideBigIndic = true;
    public bool stillGotTimeMan;
    public CubeController? cubeController;
    public float validationThreshold;

    float widthDuration = float.NaN, timerWidth;
    Vector2 sentenceArea;

    protected override void Awake()
    {
        if (roomText?.GameObject.GetComponent<RectTransform>() is RectTransform rect)
            sentenceArea = rect.SizeDelta;
        if (canvas != null)
        {
            canvas.GameObject.SetActive(true);
            if (canvasElements.Count == 0)
                canvas.GameObject.GetComponentsInChildren(canvasElements, includeInactive: true);
        }
    }

    protected override void Start()
    {
        cubeController ??= GameObject.GetComponentInParent<CubeController>();
        isTimerReset = true;
        if (!isActive)
            ActivateMe(false);
    }

    protected override void Update()
    {
        if (timerPaused || !mb_hasTimer)
            return;
        if (isTimerOver)
        {
            if (isTimerReset)
                return;
            isTimerReset = true;
            isTimerOver = false;
            isTimerConsuming = false;
            closingTimer = 0f;
            cubeController?.KeepRoom();
        }
        else if (isTimerConsuming)
            ConsumeTimer();
        else if (!isTimerReset)
            ResetTimer();
    }

    public void ActivateMe(bool activated)
    {
        if (activated)
        {
            isActive = true;
            widthDuration = float.NaN;
            for (int i = 0; i < allDoors.Count; i++)
                allDoors[i].ResetAlpha();
            isTimerReset = true;
            isTimerOver = false;
            closingTimer = 0f;
            isTimerConsuming = true;
            timerPaused = false;
            // The counter and the rule share the face's middle, so they never show together: the counter the
            // turn brought in goes at once as the rule fades in.
            if (Element(BIG_COUNTER) is CrossFadeAlpha counter)
            {
                if (mb_hideBigIndic)
                    counter.instantHide(true);
                else
                    counter.show(0.3f);
            }
            Element(RULE_SENTENCE)?.show(0.3f);
        }
        else
        {
            isActive = false;
            HideDoors();
            isTimerConsuming = false;
            Element(LIE_MARKER)?.instantHide(false);
            Element(RULE_SENTENCE)?.instantHide(false);
            SetRoomNumber(-1);
            SetWord("");
            SetIsALie("");
        }
    }

    /// <summary>Advances the timer and draws it: the fill shows the time spent, the width the room's base time.</summary>
    public void ConsumeTimer()
    {
        RoundedSquareLine? square = cubeController?.RemainingTimeSquare;
        if (closingTimer < closingDuration)
        {
            closingTimer += Time.DeltaTime;
            if (square != null)
                square.FillAmount = Math.Min(closingTimer / closingDuration, 1f);
        }
        else
        {
            if (square != null)
                square.FillAmount = 1f;
            if (!stillGotTimeMan)
                isTimerOver = true;
        }
        if (square != null)
        {
            // The remote factor is read once per room (reading it makes a string).
            if (widthDuration != closingDuration)
            {
                widthDuration = closingDuration;
                timerWidth = TimerWidth(closingDuration);
            }
            square.Width = timerWidth;
        }
        isTimerReset = false;
    }

    /// <summary>
    /// The timer drawing's width for a room of <paramref name="duration"/> seconds: 0.75 × the room's base time
    /// (story times are stretched by the remote factor and relaxed timing, which the width takes out again).
    /// </summary>
    public static float TimerWidth(float duration)
    {
        if (GameState.CurrentLevelType == LevelType.story)
        {
            float factor = Configuration.SettingsConfiguration.GetValue(RemoteParameters.TimePerRoomFactor);
            if (MathF.Abs(factor) > 1e-4f)
                duration /= factor;
        }
        // Relaxed timing gives the room more time, not a thicker line.
        return 0.75f * duration / DesktopSettings.Instance.RoomTimeFactor;
    }

    public void ComputeNoReturnPoint() => stillGotTimeMan = closingDuration - closingTimer > validationThreshold;

    public void ResetTimer()
    {
        isTimerConsuming = false;
        isTimerReset = true;
        isTimerOver = false;
        closingTimer = 0f;
    }

    public void Reset()
    {
        RecomputeDoorsDirection();
        mb_hideBigIndic = true;
        stillGotTimeMan = false;
    }

    /// <summary>Gives every door the direction it faces now, shows it, and lays the canvas flat for the top face.</summary>
    public void RecomputeDoorsDirection()
    {
        Door? up = UpDoor, left = LeftDoor, down = DownDoor, right = RightDoor;
        RecomputeAndShow(up);
        RecomputeAndShow(left);
        RecomputeAndShow(down);
        RecomputeAndShow(right);
        if (canvas != null)
        {
            canvas.Transform.Rotation = StandardCanvasRotation;
            canvas.GameObject.SetActive(true);
        }
    }

    void RecomputeAndShow(Door? door)
    {
        if (door == null)
            return;
        RecomputeOneDoorDirection(door);
        door.Show();
    }

    /// <summary>The door's direction from where it stands now against the room's centre; unchanged when it is on neither side.</summary>
    public void RecomputeOneDoorDirection(Door door)
    {
        Vector3 d = door.Transform.Position;
        Vector3 r = Transform.Position;
        if (d.X > r.X + DOOR_DIRECTION_MARGIN)
            SetSlot(door, Token.right);
        else if (d.X < r.X - DOOR_DIRECTION_MARGIN)
            SetSlot(door, Token.left);
        else if (d.Z > r.Z + DOOR_DIRECTION_MARGIN)
            SetSlot(door, Token.up);
        else if (d.Z < r.Z - DOOR_DIRECTION_MARGIN)
            SetSlot(door, Token.down);
    }

    void SetSlot(Door door, Token direction)
    {
        door.SetDirection(direction);
        switch (direction)
        {
            case Token.up: UpDoor = door; break;
            case Token.right: RightDoor = door; break;
            case Token.down: DownDoor = door; break;
            case Token.left: LeftDoor = door; break;
        }
    }

    /// <summary>The rule sentence, in upper case (the mark-up of coloured words is kept).</summary>
    public void SetWord(string word)
    {
        if (roomText == null)
            return;
        roomText.UpperCase = true;
        FollowLanguage(roomText);
        roomText.Value = word;
    }

    /// <summary>The language's capitals (Turkish dotted ones) and reading direction.</summary>
    static void FollowLanguage(Text text)
    {
        string lang = i18n.Lang;
        text.UpperCulture = FontSetup.CultureFor(lang);
        text.RightToLeft = lang == i18n.ARABIC;
    }

    /// <summary>The lie marker is on exactly when <paramref name="word"/> is not empty.</summary>
    public void SetIsALie(string word) => lieImage?.SetActive(word.Length > 0);

    /// <summary>The big counter: a negative number hides it; otherwise two digits at least ("07", "10", "123").</summary>
    public void SetRoomNumber(int number)
    {
        if (mtxt_roomLeft == null)
            return;
        GameObject? holder = mtxt_roomLeft.Transform.Parent?.GameObject;
        if (number < 0)
        {
            mtxt_roomLeft.Value = "";
            holder?.SetActive(false);
            return;
        }
        holder?.SetActive(true);
        mtxt_roomLeft.Value = FormatRoomNumber(number);
    }

    /// <summary>A room number as the counter writes it: decimal, with a leading "0" below 10, in both modes.</summary>
    public static string FormatRoomNumber(int number) => number.ToString("00", CultureInfo.InvariantCulture);

    public void ClearDoorsColor()
    {
        for (int i = 0; i < allDoors.Count; i++)
            allDoors[i].SetColor(Token.white);
    }

    /// <summary>Every door fades out.</summary>
    public void HideAllDoors()
    {
        for (int i = 0; i < allDoors.Count; i++)
            allDoors[i].Hide();
    }

    public void HideDoors()
    {
        for (int i = 0; i < allDoors.Count; i++)
            allDoors[i].InstanHide();
    }

    public void ShowDoors()
    {
        for (int i = 0; i < allDoors.Count; i++)
            allDoors[i].InstantShow();
    }

    /// <summary>A paused game shows neither the rule nor the doors.</summary>
    public void Pause()
    {
        HideDoors();
        Element(RULE_SENTENCE)?.instantHide(true);
    }

    public void UnPause()
    {
        ShowDoors();
        Element(RULE_SENTENCE)?.instantShow();
    }

    public List<Door> GetDoors() => allDoors;

    /// <summary>A new list of the doors that are on, in list order.</summary>
    public List<Door> GetActiveDoors()
    {
        var active = new List<Door>(allDoors.Count);
        for (int i = 0; i < allDoors.Count; i++)
        {
            if (allDoors[i].IsActiveAndEnabled)
                active.Add(allDoors[i]);
        }
        return active;
    }

    public Door? GetDoor(Token direction)
    {
        for (int i = 0; i < allDoors.Count; i++)
        {
            if (allDoors[i].directionToken == direction)
                return allDoors[i];
        }
        return null;
    }

    /// <summary>The door of the opposite direction (up and down, left and right swap).</summary>
    public Door? GetInverseDoor(Token direction) => GetDoor(direction switch
    {
        Token.up => Token.down,
        Token.down => Token.up,
        Token.left => Token.right,
        Token.right => Token.left,
        _ => direction,
    });

    /// <summary>After a failure: right doors blink, wrong ones shrink to a line.</summary>
    public void ShowSolutions(RoomDescription description)
    {
        for (int i = 0; i < allDoors.Count; i++)
        {
            Door door = allDoors[i];
            if (description.IsGood(door.directionToken))
                door.Lighten();
            else
                door.Darken();
        }
    }

    /// <summary>Only the door facing <paramref name="token"/> stays, in white; the others fade out.</summary>
    public void HideAllDoorsExcept(Token token)
    {
        for (Token d = Token.up; d <= Token.left; d++)
        {
            Door? door = GetDoor(d);
            if (door == null)
                continue;
            if (d == token)
            {
                door.Show();
                door.SetColor(Token.white);
            }
            else
                door.hidden = true;
        }
    }

    /// <summary>Shows the lie marker (canvas element 2) over <paramref name="duration"/> seconds, or hides it at once (negative).</summary>
    public void ShowLieMarker(float duration)
    {
        CrossFadeAlpha? marker = Element(LIE_MARKER);
        if (marker == null)
            return;
        FitSentenceUnderLieMarker(duration >= 0f);
        if (duration < 0f)
        {
            marker.instantHide(false);
            return;
        }
        if (lieText != null)
        {
            FollowLanguage(lieText);
            lieText.Value = i18n.t("direction.lie");
        }
        marker.show(duration);
    }

    /// <summary>The sentence takes the whole text area, or the part of it below the lie marker's band.</summary>
    void FitSentenceUnderLieMarker(bool lie)
    {
        if (roomText?.GameObject.GetComponent<RectTransform>() is not RectTransform rect || sentenceArea == Vector2.Zero)
            return;
        float band = lie ? lieBand : 0f;
        rect.SizeDelta = new Vector2(sentenceArea.X, sentenceArea.Y - band);
        rect.AnchoredPosition = new Vector2(0f, -band / 2f);
    }

    /// <summary>The fading element of the canvas at <paramref name="index"/>, or none.</summary>
    public CrossFadeAlpha? Element(int index) => index < canvasElements.Count ? canvasElements[index] : null;
}
