using StreetTune.Engine.Rendering;
using StreetTune.Engine.UI;

namespace StreetTune.Game.Garage.Selection;

/// <summary>The logo and display name of one car of the list.</summary>
static class CarBadge
{
    public static void Show(Image logo, Text name, Texture[] logos, string[] names, int car)
    {
        logo.Sprite = logos[car];
        name.Value = names[car];
    }
}
