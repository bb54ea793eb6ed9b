using StreetTune.Engine.Core;
using StreetTune.Game.Garage.Tuning;

namespace StreetTune.Game.Garage.Stage;

/// <summary>
/// Sends the tuning camera to a view of the open category's part when the category opens, and back
/// to its first pose when none is open. The player's own orbit takes over from the glide.
/// </summary>
public sealed class PartViews : Component
{
    public TuningHandler? Menu;
    public TuningCamera? Camera;
    /// <summary>The view of each category page; a page without one shows the car from the first pose.</summary>
    public IReadOnlyDictionary<string, TuningCamera.View> Views = new Dictionary<string, TuningCamera.View>();

    string? shown;

    // The camera starts from its first pose at every opening of the tuning page: show the open page again.
    protected override void OnEnable() => shown = null;

    protected override void Update()
    {
        if (Menu == null || Camera == null || Menu.PageName == shown) return;
        shown = Menu.PageName;
        Camera.Show(Views.TryGetValue(shown, out var view) ? view : null);
    }
}
