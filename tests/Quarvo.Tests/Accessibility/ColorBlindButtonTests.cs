/*
 * Clicks a ColorBlindButton in a small scene and checks that the game setting, the stored
 * preference and the two icons change together, from either starting state.
 */
using Quarvo.Accessibility;
using Quarvo.Engine.Core;
using Quarvo.Engine.UI;
using Quarvo.Serialization;
using Quarvo.Tests.UI;

namespace Quarvo.Tests.Accessibility;

/// <summary>
/// GameSettings.Instance is shared by the whole process; xUnit does not run tests of one collection
/// in parallel, so they cannot change it under each other.
/// </summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ColorBlindButtonTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_shows_the_setting_and_a_click_flips_both(bool startsOn)
    {
        // Declared before the scene and so disposed after it: the settings outlive the button that
        // uses them.
        using var settings = new TestSettings(colorblind: startsOn);
        GameObject active = null!, inactive = null!;
        Button button = null!;
        using var scene = new SceneFixture(s =>
        {
            var canvas = new GameObject("Canvas", s);
            canvas.AddComponent<Canvas>();
            var obj = new GameObject("Colour-blind", canvas.Transform);
            obj.AddComponent<Image>();
            button = obj.AddComponent<Button>();
            var toggle = obj.AddComponent<ColorBlindButton>();
            active = new GameObject("On", obj.Transform);
            inactive = new GameObject("Off", obj.Transform);
            toggle.colorBlindActiveIcon = active;
            toggle.colorBlindDesactiveIcon = inactive;
        });
        scene.Host.Step();
        Assert.Equal(startsOn, active.ActiveSelf);
        Assert.Equal(!startsOn, inactive.ActiveSelf);

        button.Click();
        Assert.Equal(!startsOn, GameSettings.Instance.IsColorblindMode);
        // The default of −1 matches neither state, so a preference that was never written fails
        // the check.
        Assert.Equal(startsOn ? 0 : 1, settings.Preferences.GetInt(GameSettings.COLORBLIND_PREF_KEY, -1));
        Assert.Equal(!startsOn, active.ActiveSelf);
        Assert.Equal(startsOn, inactive.ActiveSelf);

        // A second click must lead back to the start, which shows that the button toggles and does
        // not just set one value.
        button.Click();
        Assert.Equal(startsOn, GameSettings.Instance.IsColorblindMode);
        Assert.Equal(startsOn, active.ActiveSelf);
    }
}
