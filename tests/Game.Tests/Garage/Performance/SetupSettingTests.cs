using StreetTune.Game.Content.Assets;
using StreetTune.Game.Content.Scenes.Levels;
using StreetTune.Game.Garage.Performance;

namespace StreetTune.Game.Tests.Garage.Performance;

public class SetupSettingTests
{
    /// <summary>The setup page draws every value in the label font: each step of each setting on each car has its codes (an uncoded letter throws).</summary>
    [Fact]
    public void Every_value_of_every_setting_is_in_the_label_font()
    {
        for (int car = 0; car < 8; car++)
            foreach (var setting in SetupSettings.All)
                for (int step = setting.Min; step <= setting.Max; step++)
                {
                    var values = setting.Set(CarTemplates.Stock(car), step);
                    Assert.False(string.IsNullOrWhiteSpace(LabelFont.Encode(setting.Shown(values, step))));
                }
    }
}
