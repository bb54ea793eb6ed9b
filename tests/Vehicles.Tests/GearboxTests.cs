namespace StreetTune.Vehicles.Tests;

public sealed class GearboxTests
{
    /// <summary>Five gears to 180 km/h: the rev limit in gears 1..5 is at 17.5, 25.625, 33.75, 41.875 and 50 m/s.</summary>
    readonly Gearbox box = new() { GearCount = 5, TopSpeed = 180, ReverseTopSpeed = 36 };

    /// <summary>Shifts up at a step each, with the timers run out, until the box is in <paramref name="gear"/>.</summary>
    void InGear(int gear)
    {
        while (box.Gear < gear) box.Shift(1, 1000, false);
        box.Shift(1, 0.93f * box.GearTopSpeed(gear) - 1, true);
    }

    [Theory]
    [InlineData(5, 1, 17.5f)]
    [InlineData(5, 2, 25.625f)]
    [InlineData(5, 5, 50f)]
    [InlineData(5, -1, 10f)]
    [InlineData(3, 2, 33.75f)]
    [InlineData(1, 1, 50f)]
    public void EachGearTopsOutAtItsShareOfTheTopSpeed(int gearCount, int gear, float metresPerSecond)
    {
        box.GearCount = gearCount;
        Assert.Equal(metresPerSecond, box.GearTopSpeed(gear), 1e-4f);
    }

    [Theory]
    [InlineData(1, 1f)]
    [InlineData(3, 0.35f / 0.675f)]
    [InlineData(5, 0.35f)]
    public void TheRatioFallsFromFirstToTheTopGear(int gear, float ratio)
    {
        InGear(gear);
        Assert.Equal(gear, box.Gear);
        Assert.Equal(ratio, box.Ratio, 1e-5f);
        Assert.Equal(0.5f, box.RevShare(box.GearTopSpeed(gear) / 2), 1e-5f);
    }

    [Theory]
    [InlineData(1, 16.2f, false, 1)]    // below 93 % of first gear's top
    [InlineData(1, 16.3f, false, 2)]
    [InlineData(1, 49f, false, 2)]      // one gear at a time
    [InlineData(5, 60f, false, 5)]      // no gear above the top one
    [InlineData(3, 15.4f, false, 3)]    // above 60 % of second gear's top
    [InlineData(3, 15.3f, false, 2)]
    [InlineData(3, 0f, false, 2)]       // one gear at a time down as well
    [InlineData(3, 0f, true, 3)]        // locked wheels hold the gear
    [InlineData(1, 0f, false, 1)]
    public void TheGearFollowsTheDrivenWheelsSpeed(int from, float speed, bool locked, int gear)
    {
        InGear(from);
        box.Shift(1, speed, locked);
        Assert.Equal(gear, box.Gear);
    }

    [Fact]
    public void AShiftCutsTheDriveForAQuarterSecondAndTheNextDownshiftWaitsLonger()
    {
        box.Shift(0.02f, 20, false);
        Assert.Equal(2, box.Gear);
        Assert.True(box.Shifting);

        box.Shift(0.2f, 0, false);
        Assert.True(box.Shifting);
        box.Shift(0.1f, 0, false);
        Assert.False(box.Shifting);
        Assert.Equal(2, box.Gear);
        box.Shift(0.3f, 0, false);
        Assert.Equal(2, box.Gear);
        box.Shift(0.1f, 0, false);
        Assert.Equal(1, box.Gear);
    }

    [Fact]
    public void ReverseIsLeftOnlyBySelectingFirst()
    {
        box.SelectReverse();
        box.Shift(1, 1000, false);
        Assert.Equal(-1, box.Gear);
        Assert.Equal(17.5f / 10f, box.Ratio, 1e-5f);
        box.SelectFirst();
        Assert.Equal(1, box.Gear);
    }
}
