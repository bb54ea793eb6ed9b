using StreetTune.Engine.Core;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.Tasks;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Frontend;

/// <summary>
/// The splash and loading screens: wait two seconds of game time, then load the next scene
/// asynchronously with a progress bar, releasing the activation at 0.9. The twins differ only in
/// <see cref="SceneToLoad"/>.
/// </summary>
public abstract class SceneLoaderBase : Component
{
    public const float WaitSeconds = 2f;

    public Slider? LoadingBar;
    public bool estActive;
    public SceneLoad? async;
    bool progressStarted;

    /// <summary>The scene to load, taken when the wait ends.</summary>
    protected abstract string SceneToLoad();

    protected override void Start()
    {
        StartTask(Load());
        Time.TimeScale = 1f;
    }

    IEnumerator<object?> Load()
    {
        yield return Wait.Seconds(WaitSeconds);
        ChargementScene(SceneToLoad());
    }

    public void ChargementScene(string nom)
    {
        estActive = true;
        async = Scenes.LoadSceneAsync(nom);
        async.AllowSceneActivation = false;
    }

    protected override void Update()
    {
        if (!estActive || progressStarted) return;
        progressStarted = true;
        StartTask(Progress());
    }

    IEnumerator<object?> Progress()
    {
        while (async is { } load)
        {
            if (load.IsDone) yield break;
            float p = load.Progress;
            if (p < 0.9f)
            {
                SetBar((int)(p * 100f));
            }
            else
            {
                SetBar((int)(p / 0.9f * 100f));
                load.AllowSceneActivation = true;
            }
            yield return null;
        }
    }

    void SetBar(int percent)
    {
        if (LoadingBar != null) LoadingBar.Value = percent;
    }
}

public sealed class SplashScreen : SceneLoaderBase
{
    protected override string SceneToLoad() => Profile.ProfileKeys.GarageScene;
}

public sealed class Loading : SceneLoaderBase
{
    protected override string SceneToLoad() => Settings.GetString(Profile.ProfileKeys.Level);
}
