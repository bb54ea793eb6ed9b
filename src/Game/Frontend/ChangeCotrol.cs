using StreetTune.Engine.Core;
using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;
using StreetTune.Vehicles;

namespace StreetTune.Game.Frontend;

/// <summary>The touch control type choice: a button stepping 1 → 2 → 3 → 1, with its icon and label.</summary>
public sealed class ChangeCotrol : Component
{
    static readonly TouchInputMode[] Modes = { TouchInputMode.Buttons, TouchInputMode.SteeringWheel, TouchInputMode.Tilt };
    static readonly string[] Labels = { "¾µ¨j", "·I¶oÎ", "n¼v¹w" };

    public Button? ControlType;
    public Image? ControlTypeIcon;
    public Text? ControlTypeText;
    /// <summary>Icons for choices 1, 2 and 3.</summary>
    public Texture[] Types = Array.Empty<Texture>();

    /// <summary>The car controller's touch input mode now in force (what the per-frame step sets).</summary>
    public TouchInputMode InputMode => Host.Package<TouchInput>().Mode;

    protected override void Start()
    {
        if (Settings.GetInt(ProfileKeys.ControlType) == 0) Settings.SetInt(ProfileKeys.ControlType, 1);
        ControlType?.AddListener(ChangeType);
    }

    protected override void Update()
    {
        int v = Choice;
        if (v > Types.Length) return;
        if (ControlTypeIcon != null) ControlTypeIcon.Sprite = Types[v - 1];
        if (ControlTypeText != null) ControlTypeText.Value = Labels[v - 1];
        Host.Package<TouchInput>().Mode = Modes[v - 1];
    }

    // Choices run 1 to 3; a stored value outside them reads as the first choice.
    int Choice => StoredIndex.Within(Log, ProfileKeys.ControlType, Settings.GetInt(ProfileKeys.ControlType), 1, 3, 1);

    void ChangeType()
    {
        int next = Choice switch { 1 => 2, 2 => 3, _ => 1 };
        Settings.SetInt(ProfileKeys.ControlType, next);
    }
}
