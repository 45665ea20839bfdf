using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;

namespace Quarvo.UI.Panels;

/// <summary>The game-over panel: its title, the new-best line, the share control (endless) and its movers.</summary>
public sealed class GameOverPanel : PanelAlpha
{
    public GameObject? shareButton;
    public GameObject? highscoreText;

    /// <summary>Restart and menu: hidden while the continue panel, which has its own, is up.</summary>
    public GameObject? buttons;
    List<AppearFromTo>? appearingObjects;

    protected override void Start() => UpdateUI();

    /// <summary>The share control in the endless mode only.</summary>
    public void UpdateUI() => shareButton?.SetActive(GameState.CurrentLevelType == LevelType.endless);

    public void Show(float delay) => show(delay);

    public void Hide(float delay) => hide(delay);

    public void StartMovingObject()
    {
        if (appearingObjects == null)
        {
            appearingObjects = new List<AppearFromTo>();
            GameObject.GetComponentsInChildren(appearingObjects, includeInactive: true);
        }
        for (var i = 0; i < appearingObjects.Count; i++) appearingObjects[i].startMoving();
    }

    public void ShowHighScore() => highscoreText?.SetActive(true);

    public void HideHighScore() => highscoreText?.SetActive(false);

    public void ShowButtons(bool shown) => buttons?.SetActive(shown);
}
