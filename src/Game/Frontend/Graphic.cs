using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Frontend;

/// <summary>The graphics quality choice: a button stepping 1 → 3 → 2 → 1 and a label naming the choice.</summary>
public sealed class Graphic : Component
{
    static readonly int[] QualityLevels = { 5, 2, 0 };
    static readonly string[] Labels = { "jIÄp", "ôw¼T¶", "¸ÃÄIQ" };

    public Button? GraphicBTN;
    public Text? GraphicText;

    /// <summary>The engine's quality level now in force (what the per-frame step sets).</summary>
    public int QualityLevel => Host.Quality.Level;

    protected override void Start()
    {
        if (Settings.GetInt(ProfileKeys.Graphic) == 0) Settings.SetInt(ProfileKeys.Graphic, 1);
        GraphicBTN?.AddListener(ChangeGraphic);
    }

    protected override void Update()
    {
        int v = Choice;
        Host.Quality.Level = QualityLevels[v - 1];
        if (GraphicText != null) GraphicText.Value = Labels[v - 1];
    }

    // Choices run 1 to 3; a stored value outside them reads as the first choice.
    int Choice => StoredIndex.Within(Log, ProfileKeys.Graphic, Settings.GetInt(ProfileKeys.Graphic), 1, 3, 1);

    void ChangeGraphic()
    {
        int next = Choice switch { 1 => 3, 2 => 1, _ => 2 };
        Settings.SetInt(ProfileKeys.Graphic, next);
    }
}
