namespace StreetTune.Engine.Scenes;

/// <summary>
/// The handle of an asynchronous scene load. Progress runs from 0 to 0.9 while the scene is
/// built and stays at 0.9 until activation is allowed; the switch then happens at the next frame.
/// </summary>
public sealed class SceneLoad
{
    internal SceneLoad(string sceneName) => SceneName = sceneName;

    public string SceneName { get; }
    public float Progress { get; internal set; }
    public bool IsDone { get; internal set; }
    public bool AllowSceneActivation { get; set; } = true;

    internal Scene? Built { get; set; }
    internal int StepsTaken { get; set; }
}
