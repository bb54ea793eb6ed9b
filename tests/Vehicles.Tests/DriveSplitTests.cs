/*
 * Checks the arithmetic of DriveSplit with plain numbers and no scene: first how a layout divides
 * the drive between the axles, then how a differential divides one axle's share between its two
 * wheels.
 */
namespace StreetTune.Vehicles.Tests;

public sealed class DriveSplitTests
{
    /// <summary>
    /// All-wheel drive splits 40 to 60. The last row gives its own force of -1000 to show that the
    /// sign carries through to both axles.
    /// </summary>
    [Theory]
    [InlineData(DriveLayout.Front, 1000f, 0f)]
    [InlineData(DriveLayout.Rear, 0f, 1000f)]
    [InlineData(DriveLayout.All, 400f, 600f)]
    [InlineData(DriveLayout.All, -400f, -600f, -1000f)]
    public void TheLayoutSharesTheDriveBetweenTheAxles(DriveLayout layout, float front, float rear, float force = 1000)
    {
        var split = new DriveSplit(layout, Differential.Open);
        // An expected force of 0 stands for an axle that is not driven, and AxleDrive is then not
        // asked about it.
        Assert.Equal([front != 0, rear != 0], new[] { split.Drives(true), split.Drives(false) });
        if (front != 0) Assert.Equal(front, split.AxleDrive(true, force), 1e-3f);
        if (rear != 0) Assert.Equal(rear, split.AxleDrive(false, force), 1e-3f);
    }

    [Theory]
    // Open: both wheels get half, up to a little over what the wheel with less grip takes (grip × load × 1.05).
    [InlineData(Differential.Open, 2000f, 4000f, 4000f, 1000f, 1000f)]
    [InlineData(Differential.Open, 2000f, 500f, 4000f, 525f, 525f)]
    [InlineData(Differential.Open, 2000f, 4000f, 500f, 525f, 525f)]
    [InlineData(Differential.Open, -2000f, 500f, 4000f, -525f, -525f)]
    [InlineData(Differential.Open, 2000f, 0f, 4000f, 0f, 0f)]
    // Limited slip: the wheel with more grip takes the rest, up to 2.5 times the other's.
    [InlineData(Differential.LimitedSlip, 2000f, 4000f, 4000f, 1000f, 1000f)]
    [InlineData(Differential.LimitedSlip, 2000f, 500f, 4000f, 525f, 1312.5f)]
    [InlineData(Differential.LimitedSlip, 2000f, 4000f, 500f, 1312.5f, 525f)]
    [InlineData(Differential.LimitedSlip, 2000f, 800f, 4000f, 840f, 1160f)]
    [InlineData(Differential.LimitedSlip, -2000f, 500f, 4000f, -525f, -1312.5f)]
    [InlineData(Differential.LimitedSlip, 2000f, 0f, 4000f, 0f, 0f)]
    public void TheDifferentialSharesAnAxlesDriveByWhatEachTyreTakes(Differential differential, float force, float loadA, float loadB,
                                                                      float driveA, float driveB)
    {
        // With a grip of 1 the loads are the grip limits themselves. For limited slip with loads
        // 800 and 4000, the first wheel takes 800 × 1.05 = 840 and the other the remaining 1160,
        // below its cap of 2.5 × 840 = 2100. With 500 the cap is 2.5 × 525 = 1312.5, so only
        // 1837.5 of the 2000 is passed on.
        var (a, b) = new DriveSplit(DriveLayout.Rear, differential).AcrossAxle(force, loadA, loadB, grip: 1);
        Assert.Equal(driveA, a, 1e-3f);
        Assert.Equal(driveB, b, 1e-3f);
    }
}
