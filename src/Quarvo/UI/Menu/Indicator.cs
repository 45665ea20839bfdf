using System.Numerics;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.UI.Menu;

/// <summary>
/// The row of world markers under the worlds: one per story world (one on the challenge selection), the
/// current one in its selected look. A hint on the side of home shows which way home lies.
/// </summary>
public sealed class Indicator : Component
{
    public GameObject? leftBack;
    public GameObject? rightBack;
    /// <summary>Makes one marker under the row: a holder whose first two fading elements are the normal and the selected look.</summary>
    public Func<Transform, GameObject>? markerTemplate;
    public int worldNumber;
    public readonly List<GameObject> indicators = new();
    public float _spaceIndicator = 20f;
    public float _indicatorPosY = 48f;

    private readonly List<CrossFadeAlpha[]> looks = new();

    public const float FADE = 0.3f;
    public const float HIDE_FADE = 0.1f;

    /// <summary>Builds the markers afresh for the current level type, every look hidden.</summary>
    public void Initialize()
    {
        bool endless = GameState.CurrentLevelType == LevelType.endless;
        int count = endless ? 1 : worldsInitialState.Length;
        worldNumber = count;
        leftBack?.SetActive(!endless);
        rightBack?.SetActive(endless);
        foreach (GameObject old in indicators)
        {
            old.SetActive(false);
            old.Destroy();
        }
        indicators.Clear();
        looks.Clear();
        if (markerTemplate == null)
            return;
        for (int i = 0; i < count; i++)
        {
            GameObject marker = markerTemplate(Transform);
            var position = new Vector2(_spaceIndicator * i - (_spaceIndicator * count * 0.5f - 10f), _indicatorPosY);
            if (marker.GetComponent<RectTransform>() is RectTransform rect)
                rect.AnchoredPosition = position;
            marker.Transform.LocalPosition = new Vector3(position, 0f);
            var list = new List<CrossFadeAlpha>();
            marker.GetComponentsInChildren(list, includeInactive: true);
            CrossFadeAlpha[] elements = list.ToArray();
            foreach (CrossFadeAlpha e in elements)
                e.instantHide(true);
            indicators.Add(marker);
            looks.Add(elements);
        }
    }

    public void ShowAll(int current)
    {
        Initialize();
        for (int i = 0; i < looks.Count; i++)
            Look(i, i == current ? 1 : 0)?.show(FADE);
    }

    public void ChangeWorld(int previous, int current)
    {
        if (previous == current)
            return;
        Look(previous, 0)?.show(FADE);
        Look(previous, 1)?.fadeHide(true, FADE);
        Look(current, 0)?.fadeHide(true, FADE);
        Look(current, 1)?.show(FADE);
    }

    public void HideAll()
    {
        foreach (CrossFadeAlpha[] marker in looks)
        {
            foreach (CrossFadeAlpha e in marker)
                e.fadeHide(true, HIDE_FADE);
        }
    }

    private CrossFadeAlpha? Look(int marker, int element) =>
        marker >= 0 && marker < looks.Count && element < looks[marker].Length ? looks[marker][element] : null;
}
