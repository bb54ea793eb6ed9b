using StreetTune.Engine.Core;
using StreetTune.Engine.Input;
using StreetTune.Engine.Scenes;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Vehicles.Controls;

namespace StreetTune.Game.Frontend.Bindings;

/// <summary>
/// The key-bindings page: a key button and a pad button per driving action. Pressing one waits for the
/// next key (or pad button) and binds it, unless another action uses it, which the message names;
/// back (Escape or pad B) stops waiting, and so does a key entry that gets no key for
/// <see cref="KeyWait"/> seconds. The reset button brings back every default.
/// </summary>
public sealed class BindingsMenu : Component
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
    static readonly PadButton[] AllButtons = Enum.GetValues<PadButton>();
    /// <summary>The names printed on a usual gamepad, in the order of <see cref="PadButton"/>.</summary>
    public static readonly string[] PadNames = ["A", "B", "X", "Y", "LB", "RB", "Back", "Start", "D-Up", "D-Down", "D-Left", "D-Right", "RS"];
    /// <summary>Seconds of real time a key entry waits; a pad player who pressed one is not stuck there.</summary>
    public const float KeyWait = 5;

    public Button[] Keys = [];
    public Button[] Pads = [];
    public Button? Reset;
    public Text? Message;
    /// <summary>The page's focus scope, which lets the keys through while the page waits for one.</summary>
    public FocusScope? Scope;

    int waiting = -1;
    bool waitingForPad;
    double waitingSince;
    long stoppedAt = -1;

    /// <summary>Whether a page of the scene waits for a key or button, or took one this frame: what is pressed is for it alone.</summary>
    public static bool Listening(Scene scene)
    {
        foreach (var menu in scene.ComponentsOfType<BindingsMenu>())
            if (menu.waiting >= 0 || menu.stoppedAt == menu.Time.FrameCount) return true;
        return false;
    }

    DrivingBindings Bindings => Host.Package<DrivingBindings>();

    protected override void Start()
    {
        for (int i = 0; i < Keys.Length; i++)
        {
            int entry = i;
            Keys[i].AddListener(() => Wait(entry, pad: false));
            Pads[i].AddListener(() => Wait(entry, pad: true));
        }
        Reset?.AddListener(() =>
        {
            Bindings.Reset();
            Say("کلیدها به حالت اول برگشتند");
        });
    }

    protected override void Update()
    {
        if (waiting >= 0) Listen();
        Refresh();
    }

    /// <summary>Writes every key and button on its entry; also called as the page opens, before its first frame.</summary>
    public void Refresh()
    {
        var bindings = Bindings;
        for (int i = 0; i < Keys.Length; i++)
        {
            SetText(Keys[i], bindings.KeyOf(i).ToString());
            SetText(Pads[i], bindings.PadOf(i) is { } pad ? PadNames[(int)pad] : DrivingBindings.Entries[i].PadAxis);
            Pads[i].Interactable = bindings.PadOf(i) != null;
        }
    }

    protected override void OnDisable() => Stop();

    void Wait(int entry, bool pad)
    {
        (waiting, waitingForPad, waitingSince) = (entry, pad, Time.UnscaledTimeSinceStart);
        if (Scope != null) Scope.PassKeys = true;
        Say(pad ? "یک دکمه دسته را بزنید" : "یک کلید را بزنید");
    }

    void Listen()
    {
        if (Input.GetActionDown(ControlScheme.Back) || (!waitingForPad && Time.UnscaledTimeSinceStart - waitingSince >= KeyWait))
        {
            Stop();
            Say("");
            return;
        }
        int user = -1;
        bool done = false, bound = false;
        if (waitingForPad)
        {
            foreach (var b in AllButtons)
                if (Input.GetPadButtonDown(b)) { (done, bound) = (true, Bindings.TrySetPad(waiting, b, out user)); break; }
        }
        else
        {
            foreach (var k in AllKeys)
                if (Input.GetKeyDown(k)) { (done, bound) = (true, Bindings.TrySetKey(waiting, k, out user)); break; }
        }
        if (!done) return;
        Stop();
        Say(bound ? "" : $"این کلید برای {DrivingBindings.Entries[user].Caption} است");
    }

    void Stop()
    {
        (waiting, stoppedAt) = (-1, Time.FrameCount);
        if (Scope != null) Scope.PassKeys = false;
    }

    void Say(string persian)
    {
        if (Message != null) Message.Value = LabelFont.Encode(persian);
    }

    static void SetText(Button button, string text)
    {
        if (button.GameObject.GetComponentInChildren<Text>() is { } label && label.Value != text) label.Value = text;
    }
}
