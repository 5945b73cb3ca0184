/*
 * Plays from boot through a won battle while no save can be written, and checks that the failures
 * are only logged and the progress in memory stays right.
 */
namespace Tessaron.Game.Tests.Meta;

[Collection(EngineCollection.Name)]
public sealed class DataDirectoryTests
{
    [Fact]
    public void With_a_data_directory_that_cannot_be_written_each_save_is_logged_and_play_goes_on()
    {
        // Tests run with every permission, so a directory below a regular file stands for a read-only or full one.
        using var world = new MetaWorld(new MetaHost(root =>
        {
            var blocker = Path.Combine(root, "not-a-directory");
            File.WriteAllText(blocker, "x");
            return Path.Combine(blocker, "data");
        }));

        world.Boot();
        // ExpectErrors removes what it matches, so the second call below proves that saving failed
        // again after this point.
        world.Host.Log.ExpectErrors("Error occured when trying to save data to file: ");
        world.ReachLobby();
        world.Service.StartBattle(0);
        world.Host.Host.RunFrame();
        world.Win(0, 80, gold: 15);
        world.Host.Log.ExpectErrors("Error occured when trying to save data to file: ");

        Assert.Equal("Battle", world.ActiveScene);
        // The battle cost 2 of 5 energy.
        Assert.Equal(3, world.Service.Energy!.GetAmount());
        // 80 percent health completes the 50 percent challenge for 100 gold but not the 90 percent
        // one; the battle adds 15.
        Assert.Equal(115, world.Service.GoldCurrency);
        Assert.Equal(LevelProgressionState.Passed, world.Service.PlayerProgression.LevelProgressionCollection.LevelsProgression[0].State);
    }
}
