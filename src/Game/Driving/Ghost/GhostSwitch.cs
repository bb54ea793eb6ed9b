using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Content.Assets;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Driving.Ghost;

/// <summary>The setting that shows or hides the ghost on the tracks: its button flips "GHOSTOFF", its label says which.</summary>
public sealed class GhostSwitch : Component
{
    static readonly string On = LabelFont.Encode("روح بهترین دور: روشن");
    static readonly string Off = LabelFont.Encode("روح بهترین دور: خاموش");

    public Button GhostBTN = null!;
    public Text GhostText = null!;

    protected override void Start() => GhostBTN.AddListener(() => Settings.SetInt(ProfileKeys.GhostOff, Hidden ? 0 : 1));

    bool Hidden => Settings.GetInt(ProfileKeys.GhostOff) == 1;

    protected override void Update() => GhostText.Value = Hidden ? Off : On;
}
