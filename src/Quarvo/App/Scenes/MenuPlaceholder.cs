/*
 * Shows a single text label and waits for a key or gamepad button. Build assembles the camera,
 * canvas, label and controller; Start then settles any finished level held in GameState and fills
 * the label, and Update polls input to start world 0 or quit. GameState carries the result in and
 * the selection out.
 */
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Raylib_cs;
using static Quarvo.Levels.LevelDefinition;

namespace Quarvo.App.Scenes;

/// <summary>
/// Scene 1 until the 3D menu is in: records a finished level's result as the menu does (grade, next level,
/// next world), says so, starts world 0 on Enter and quits on Escape.
/// </summary>
public sealed class MenuPlaceholder : RootManager
{
    public Text? message;

    protected override void Start()
    {
        Services.Log.Info("scene: menu");
        var text = "The menu comes next.\nEnter: play world 0   Escape: quit";
        // A negative FinishedLevel means there is no result to record, so only the key help is
        // shown.
        if (GameState.FinishedLevel >= 0)
        {
            // Held in locals so the message reports the values passed to EndStoryLevel, whatever
            // that call changes in GameState.
            var world = GameState.StorySelectedWorld;
            var level = (int)GameState.FinishedLevel;
            var completion = GameState.FinishedLevelCompletion;
            GameState.EndStoryLevel(world, level, completion);
            text = $"World {world} level {level}: {completion}\n" + text;
        }
        if (message != null) message.Value = text;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyboardKey.Enter) || Input.GetKeyDown(KeyboardKey.Space) || Input.GetGamepadButtonDown(GamepadButton.RightFaceDown))
        {
            // The selection is written before the scene load is requested, so the game scene finds
            // it set.
            GameState.CurrentLevelType = LevelType.story;
            GameState.StorySelectedWorld = 0;
            GameState.StorySelectedLevel = 0;
            SceneManager.LoadScene(SceneIndex.GAME);
        }
        else if (Input.GetKeyDown(KeyboardKey.Escape) || Input.GetGamepadButtonDown(GamepadButton.RightFaceRight))
        {
            Host.Quit();
        }
    }

    public static void Build(Scene scene)
    {
        AppRoot.EnsureIn(scene);
        var camera = new GameObject("Main Camera", scene).AddComponent<Quarvo.Engine.Rendering.Camera>();
        // Needs at least one entry in WorldColors; an empty list throws here.
        camera.BackgroundColor = SplashSceneBuilder.ToRgba(Configuration.ColorsConfiguration.WorldColors[0].Camera);
        var canvasObject = new GameObject("Canvas", scene);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new System.Numerics.Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 1f;
        var textObject = new GameObject("Message", canvasObject.Transform);
        textObject.AddComponent<RectTransform>().StretchToParent();
        var text = textObject.AddComponent<Text>();
        text.FontSize = 44;
        text.Alignment = TextAnchor.MiddleCenter;
        var root = new GameObject("Menu", scene).AddComponent<MenuPlaceholder>();
        // Start skips a null message, so the text appears only if this assignment precedes it.
        root.message = text;
    }
}
