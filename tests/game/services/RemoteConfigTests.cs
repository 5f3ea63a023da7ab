/*
 * Checks how fetched settings become the values the game plays with. A fetch is applied through
 * FirebaseManager, and the results are read from AppConfig or, for pinned values, from the
 * preferences. Pinned values are stored by the first fetch and then hold, while memory values
 * follow the latest one. The last test goes through the file in the data folder, which must be
 * written before the game is installed.
 */
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Services;

public sealed class RemoteConfigTests
{
    [Fact]
    public void The_first_fetch_pins_its_values_and_later_ones_change_only_the_memory_values()
    {
        using var game = new TestGame().StartToScene();
        var sink = FirebaseManager.Instance;
        sink.Apply(RemoteConfigFile.FromText("""{"game_difficulty": 5, "ad_frequency_time": 5, "test_lock_skins": true, "test_use_gem_to_buy": "true"}"""));
        sink.Apply(RemoteConfigFile.FromText("""{"game_difficulty": 2, "ad_frequency_time": 40, "test_lock_skins": false}"""));
        var config = AppConfig.Instance;
        // The pinned 5 and true outlast the later 2 and false, while the ad frequency is a memory
        // value and moves from 5 to 40.
        Assert.Equal(5, config.GameDifficulty);
        Assert.True(config.GameLockSkins);
        Assert.Equal(40, config.AdFrequencyTime);
        Assert.False(config.GameUseGemToBuy);
        // A key the fetch did not carry is pinned at its fallback.
        Assert.Equal(15, game.Prefs.GetInt(Const.FRC_LEVEL_UNLOCK_CHALLENGE));
    }

    [Fact]
    public void Old_builds_take_no_remote_flags_and_one_wave_gold_waits_for_the_one_wave_mode()
    {
        using var game = new TestGame().StartToScene();
        // At build 38 the one-wave flag is not stored, though the fetch carries it.
        AppConfig.Instance.buildNumber = 38;
        FirebaseManager.Instance.Apply(RemoteConfigFile.FromText("""{"test_gameplay_1_wave": true, "one_wave_gold_rate": 90, "test_use_gem_to_buy": true}"""));
        Assert.False(game.Prefs.HasKey(Const.FRC_GAME_ONE_WAVE_LEVEL));
        // With the one-wave mode off, the rate reads 75 and not the 90 that was sent.
        Assert.Equal(75, AppConfig.Instance.OneWaveGoldRate);
        Assert.True(AppConfig.Instance.GameUseGemToBuy);
    }

    [Theory]
    [InlineData("0")]
    [InlineData("-2")]
    public void A_chest_goal_below_one_is_ignored(string goal)
    {
        using var game = new TestGame().StartToScene();
        FirebaseManager.Instance.Apply(RemoteConfigFile.FromText($$"""{"chest_goal": {{goal}}}"""));
        // A refused goal pins nothing, not even the fallback of 3. That is why the goal of 4 in
        // the next fetch can still take effect.
        Assert.False(game.Prefs.HasKey(Const.FRC_CHEST_GOAL));
        Assert.Equal(3, AppConfig.Instance.MaxChestGoal);
        FirebaseManager.Instance.Apply(RemoteConfigFile.FromText("""{"chest_goal": 4}"""));
        Assert.Equal(4, AppConfig.Instance.MaxChestGoal);
    }

    [Fact]
    public void The_file_in_the_data_folder_is_read_at_start_and_a_malformed_one_is_ignored()
    {
        // Installing is put off so that the file can be written first: the game reads it when it
        // starts.
        using (var game = new TestGame(before: _ => { }, install: false))
        {
            File.WriteAllText(Path.Combine(game.DataFolder, RemoteConfigFile.FileName), """{"game_difficulty": 4}""");
            GameSetup.Install(game.World, new GameSettings { DataFolder = game.DataFolder });
            game.StartToScene();
            Assert.Equal(4, AppConfig.Instance.GameDifficulty);
        }

        using var broken = new TestGame(install: false);
        // The closing brace is left out, which makes the text invalid JSON.
        File.WriteAllText(Path.Combine(broken.DataFolder, RemoteConfigFile.FileName), """{"game_difficulty": 4""");
        GameSetup.Install(broken.World, new GameSettings { DataFolder = broken.DataFolder });
        broken.StartToScene();
        // A malformed file does not count as a fetch that lacks the key, which would have pinned a
        // fallback here.
        Assert.False(broken.Prefs.HasKey(Const.FRC_GAME_DIFFICULTY));
    }
}
