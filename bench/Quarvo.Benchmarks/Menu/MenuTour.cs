using Quarvo.Engine.Core;
using Quarvo.Levels.Generation;
using Quarvo.UI.Menu;

namespace Quarvo.Benchmarks.Menu;

/// <summary>
/// Plays the menu as a player browsing it: from home a swipe at a time to world 0 and on to world 5, back home,
/// to the challenge selection and home again, resting <see cref="Rest"/> seconds at every spot. Each swipe waits
/// for the menu to take swipes again. <see cref="Tours"/> counts the finished rounds.
/// </summary>
internal sealed class MenuTour : Component
{
    // Home → worlds 0 … 5 (six left swipes), back home (one right swipe from world 5 flies home after six),
    // the challenge selection, and home.
    static readonly (Token Direction, int Count)[] Steps =
    {
        (Token.left, 1), (Token.left, 1), (Token.left, 1), (Token.left, 1), (Token.left, 1), (Token.left, 1),
        (Token.right, 6), (Token.right, 1), (Token.left, 1),
    };

    public WorldManager? Manager { get; set; }
    public float Rest { get; set; } = 0.5f;
    public int Tours { get; private set; }
    /// <summary>Swipes made so far.</summary>
    public int Swipes { get; private set; }

    int step;
    float resting;

    protected override void Update()
    {
        var menu = Manager;
        if (menu == null || !menu.SwipeAllowed || menu.movingCamera || menu.IsPresenting) { resting = 0f; return; }
        resting += Time.DeltaTime;
        if (resting < Rest) return;
        resting = 0f;
        var (direction, count) = Steps[step];
        menu.Displace(direction, count);
        Swipes++;
        step = (step + 1) % Steps.Length;
        if (step == 0) Tours++;
    }
}
