/*
 * Tests the text form of values sent to the cloud and the settings that AppConfig works out from
 * saved values. The config tests start a full game because AppConfig and PlayerData are reached
 * through their instances.
 */
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Player;

namespace Inkhold.Game.Tests.Foundation;

public sealed class KeysAndConfigTests
{
    /// <summary>
    /// A single space counts as empty but two spaces are kept, so this is not a general whitespace
    /// check.
    /// </summary>
    [Theory]
    [InlineData(null, "0")]
    [InlineData("", "0")]
    [InlineData(" ", "0")]
    [InlineData("  ", "  ")]
    [InlineData("0", "0")]
    [InlineData("{}", "{}")]
    public void Empty_values_go_to_the_cloud_as_zero(string? value, string sent) =>
        Assert.Equal(sent, Const.ValidStringDataType(value));

    [Fact]
    public void Pinned_values_fall_back_to_their_defaults_until_written()
    {
        using var game = new TestGame().StartToScene();
        var config = AppConfig.Instance;
        Assert.Equal(3, config.GameDifficulty);
        Assert.True(config.GameShowBanner);
        // Written straight to the preferences after a first read, which shows that the config does
        // not hold on to the default.
        game.Prefs.SetInt(Const.FRC_GAME_DIFFICULTY, 5);
        Assert.Equal(5, config.GameDifficulty);
    }

    [Theory]
    [InlineData(5, 10)]
    [InlineData(10, 10)]
    [InlineData(90, 90)]
    public void The_ad_spacing_is_never_below_ten_seconds(int set, int read)
    {
        using var game = new TestGame().StartToScene();
        AppConfig.Instance.AdFrequencyTime = set;
        Assert.Equal(read, AppConfig.Instance.AdFrequencyTime);
    }

    /// <summary>
    /// Levels 0 to 79 give chapter 1 and level 80 opens chapter 2, as in level / 80 + 1 with whole
    /// numbers.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(79, 1)]
    [InlineData(80, 2)]
    public void Survival_chapters_hold_eighty_levels(int level, int chapter)
    {
        using var game = new TestGame().StartToScene();
        PlayerData.Instance.HighestSurvivalLevel = level;
        Assert.Equal(chapter, AppConfig.Instance.CurrentSurvivalChapter);
    }
}
