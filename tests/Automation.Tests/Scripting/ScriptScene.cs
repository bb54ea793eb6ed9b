using System.Numerics;
using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;

namespace StreetTune.Automation.Tests.Scripting;

/// <summary>
/// The scene the runner tests drive: a canvas with the button Play (label "Play", counts clicks into
/// its label), a full-screen panel Cover over it when the store's "cover" is 1, and a Probe.
/// </summary>
static class ScriptScene
{
    public static void Build(Scene s)
    {
        var canvas = s.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<RectTransform>().Stretch();

        var play = s.CreateObject("Play", canvas);
        play.AddComponent<RectTransform>().At(1700, 300, 200, 60);
        play.AddComponent<Image>().Color = new Color(0.2f, 0.4f, 0.6f, 1f);
        var button = play.AddComponent<Button>();
        var label = s.CreateObject("Label", play);
        label.AddComponent<RectTransform>().Stretch();
        label.AddComponent<Text>().Value = "Play";
        int clicks = 0;
        button.AddListener(() => label.GetComponent<Text>()!.Value = $"clicked {++clicks}");

        var cover = s.CreateObject("Cover", canvas);
        cover.AddComponent<RectTransform>().Stretch();
        cover.AddComponent<Image>();
        cover.SetActive(s.Engine.Settings.GetInt("cover") == 1);

        s.CreateObject("Probe").AddComponent<Probe>();
    }
}

sealed class Probe : Component
{
    public Vector3 Where = new(1.5f, -2f, 0.25f);
    public float Speed { get; set; } = 0.1f;
    public string? Note = null;
    public TextAlign Align = TextAlign.Right;
    public bool Flag = true;
    public int FramesWithA;
    public float Steer;

    protected override void Update()
    {
        if (Input.GetKey(Key.A)) FramesWithA++;
        Steer = Input.GetAxis("Steer");
    }
}
