using StreetTune.Engine.Core;
using StreetTune.Engine.UI;
using StreetTune.Game.Garage.Performance;
using StreetTune.Game.Garage.Shops;

namespace StreetTune.Game.Garage.Tuning;

/// <summary>
/// The tuning page's performance bar: a button per performance part and one for the setup page, each opening its
/// panel in place of the look categories' (opening one closes the other's), and the test bench while one is open.
/// </summary>
public sealed class PerformanceMenu : Component
{
    public TuningHandler Handler = null!;
    public Button[] Buttons = [];
    public GameObject[] Panels = [];
    public GameObject? Bench;
    /// <summary>The open panel's index, -1 for none.</summary>
    public int Open = -1;

    protected override void Start()
    {
        for (int i = 0; i < Buttons.Length; i++)
        {
            int page = i;
            Buttons[i].AddListener(() =>
            {
                Handler.Close();
                Open = page;
            });
        }
    }

    protected override void OnEnable() => Open = -1;

    /// <summary>The stage that the open part's shop previews; null while no part's shop is open.</summary>
    public UpgradePreview? Previewed =>
        (uint)Open < (uint)Panels.Length && Panels[Open].GetComponent<PerformanceShop>() is { } shop ? shop.Previewed : null;

    /// <summary>Closes the open panel.</summary>
    public void Close() => Open = -1;

    protected override void Update()
    {
        if (Handler.PageName != TuningHandler.NoSelectedPage) Open = -1;
        for (int i = 0; i < Buttons.Length; i++)
            if (Buttons[i].Image is { } image) image.Color = i == Open ? TuningHandler.Selected : TuningHandler.Unselected;
        for (int i = 0; i < Panels.Length; i++)
            if (Panels[i].ActiveSelf != (i == Open)) Panels[i].SetActive(i == Open);
        if (Bench != null && Bench.ActiveSelf != Open >= 0) Bench.SetActive(Open >= 0);
    }
}
