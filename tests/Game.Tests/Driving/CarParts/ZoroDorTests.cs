/*
 * Checks that the reward is added to the stored balance when its object is shown, and once for
 * each load of the scene. `Park` sets the balance in another scene, and `LoadAndShowTheReward`
 * then loads the park and shows the object twice.
 */
using StreetTune.Game.Driving.CarParts;
using StreetTune.Game.Profile;

namespace StreetTune.Game.Tests.Driving.CarParts;

public class ZoroDorTests
{
    static GameFixture Park(string balance)
    {
        var game = new GameFixture();
        game.Register("RampPark", s =>
        {
            var profile = s.CreateObject("O_O").AddComponent<O_O>();
            var reward = s.CreateObject("ZoroDor");
            reward.SetActive(false);
            reward.AddComponent<ZoroDor>().O_O = profile;
        });
        game.Register("Garage", s => s.CreateObject("O_O").AddComponent<O_O>()).Start("Garage");
        game.Frames(1);
        game.Find<O_O>().SS(ProfileKeys.Balance, balance);
        return game;
    }

    static void LoadAndShowTheReward(GameFixture game)
    {
        game.Start("RampPark");
        game.Frames(5);
        game.Scene.FindIncludingInactive("ZoroDor")!.SetActive(true);
        game.Frames(5);
        // Hiding and showing the object again within one load must not pay a second time.
        game.Scene.FindIncludingInactive("ZoroDor")!.SetActive(false);
        game.Frames(1);
        game.Scene.FindIncludingInactive("ZoroDor")!.SetActive(true);
        game.Frames(1);
    }

    /// <summary>
    /// Two loads pay 450 each, so 7000 becomes 7900. The second row would reach 2147483900 and must
    /// stop at the largest `int`, 2147483647. A balance that is not a number stays as it is.
    /// </summary>
    [Theory]
    [InlineData("7000", "7900")]
    [InlineData("2147483000", "2147483647")]
    [InlineData("abc", "abc")]
    public void The_reward_is_granted_once_per_load_of_its_scene(string balance, string afterTwoLoads)
    {
        var game = Park(balance);

        LoadAndShowTheReward(game);
        LoadAndShowTheReward(game);

        Assert.Equal(afterTwoLoads, game.Find<O_O>().LS(ProfileKeys.Balance));
    }
}
