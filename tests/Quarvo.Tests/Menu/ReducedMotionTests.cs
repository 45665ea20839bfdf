using Quarvo.Levels.Generation;
using Quarvo.Serialization;
using Quarvo.UI.Menu;

namespace Quarvo.Tests.Menu;

/// <summary>Reduced motion: the camera's flights take half as long and the home cube stops turning.</summary>
[Collection(GlobalStateCollection.Name)]
public sealed class ReducedMotionTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Flights_are_shorter_and_the_home_cube_rests(bool reduced)
    {
        using var menu = new MenuFixture();
        DesktopSettings.ResetForTests();
        DesktopSettings.Instance.ReducedMotion = reduced;
        menu.Seconds(1f);

        menu.Manager.InputDirection(Token.left);
        float expected = WorldManager.DEFAULT_ANIMATION_DURATION * (reduced ? WorldManager.REDUCED_MOTION_FLIGHT_FACTOR : 1f);
        Assert.Equal(expected, menu.Manager.animationDuration, 4);

        // The home cube: still between two looks several turns apart with reduced motion, turning without.
        var cube = menu.Host.Scenes.FindObjectOfType<HomeCube>()!.body!;
        menu.Seconds(HomeCube.PAUSE + HomeCube.TURN_DURATION + 0.1f);
        var before = cube.LocalRotation;
        menu.Seconds(2f * (HomeCube.PAUSE + HomeCube.TURN_DURATION));
        Assert.Equal(reduced, before == cube.LocalRotation);
        DesktopSettings.ResetForTests();
    }
}
