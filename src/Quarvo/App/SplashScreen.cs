using Quarvo.Engine.Core;

namespace Quarvo.App;

/// <summary>
/// The first scene's controller: the logo stays while the services start, and gives way to the menu on the
/// first frame after <see cref="minLoadingTime"/> at which the remote defaults are set, at the latest on the
/// first frame after <see cref="maxLoadingTime"/>.
/// </summary>
public sealed class SplashScreen : Component
{
    public float minLoadingTime = 2f;
    public float maxLoadingTime = 4f;
    public float timeSinceStartUp;

    protected override void Start()
    {
        timeSinceStartUp = 0f;
        Services.Log.Info("scene: splash");
    }

    protected override void Update()
    {
        timeSinceStartUp += Time.DeltaTime;
        var settings = Configuration.SettingsConfiguration;
        if (!(timeSinceStartUp > maxLoadingTime || (timeSinceStartUp > minLoadingTime && settings.DefaultAreSet))) return;
        if (SceneManager.IsLoadPending) return;
        if (!(settings.ParametersActivated && settings.ParametersFetched)) settings.useDefault = true;
        SceneManager.LoadScene(SceneIndex.MENU);
    }
}
