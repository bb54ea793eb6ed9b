using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Frontend;

/// <summary>Counts the starts of its scene and shows the rating prompt once, on the fifth.</summary>
public sealed class RateUs : Component
{
    public const int PromptOn = 5;

    public GameObject? RateUS;
    public Button? CloseRate;

    protected override void Start()
    {
        int count = Settings.GetInt(ProfileKeys.RateUs) + 1;
        Settings.SetInt(ProfileKeys.RateUs, count);
        CloseRate?.AddListener(() => RateUS?.SetActive(false));
        if (count != PromptOn) return;
        RateUS?.SetActive(true);
        Settings.SetInt(ProfileKeys.RateUs, PromptOn + 1);
    }
}
