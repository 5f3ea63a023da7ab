/*
 * Checks the rules that decide between a local save and a cloud save, mostly by passing hand-made
 * records straight to the code that compares, reads and shows them. CloudSave.Agrees decides
 * whether the two sides match, CloudRestore.Read either builds a restore or names the key at
 * fault, and Apply then writes the restore into preferences and player data. CloudStamp turns the
 * stored time into text for the warning. Tests that touch player data start a game first, since
 * that data belongs to a running game.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Online;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Online;

public sealed class ConflictRuleTests
{
    private const string Stamp = "3/11/2026 12:00:00 PM";

    /// <summary>
    /// The first row matches the local values in everything, and each later row changes or removes
    /// exactly one of them, so a false answer points to that one value.
    /// </summary>
    [Theory]
    [InlineData(Stamp, "50", "700", 3, true)]
    [InlineData("3/11/2026 11:59:59 AM", "50", "700", 3, false)]
    [InlineData(Stamp, "50", "701", 3, false)]
    [InlineData(Stamp, "51", "700", 3, false)]
    [InlineData(Stamp, "50", "700", 4, false)]
    [InlineData(Stamp, null, "700", 3, false)]
    [InlineData(Stamp, "50", "700", null, false)]
    public void The_cloud_agrees_only_when_stamp_gems_gold_and_ladder_level_all_match(string stamp, string? gem, string gold, int? ladder, bool agrees)
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        player.Gem = 50;
        player.Gold = 700;
        player.HighestSurvivalLevel = 3;
        var cloud = new Dictionary<string, string> { [Const.LAST_UPDATE_TIME] = stamp, [Const.GOLD] = gold };
        if (gem is not null)
            cloud[Const.GEM] = gem;
        // The ladder level has no key of its own: it sits in the JSON counters beside others, so
        // the lookup has to pick it out by name.
        if (ladder is { } level)
            cloud[Const.SYNC_PROGRESS_JSON] = $"{{\"take_daily\":1,\"{FacebookLoginManager.KeyLadderLevel}\":{level}}}";

        Assert.Equal(agrees, CloudSave.Agrees(cloud, Stamp, player));
        var shown = CloudSave.Shown(cloud);
        // A value the cloud lacks is shown as "0", although Agrees treats the same gap as a
        // mismatch.
        Assert.Equal(gem ?? "0", shown[Const.GEM]);
        Assert.Equal(ladder?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "0", shown[CloudSave.LadderLevel]);
    }

    [Fact]
    public void The_restore_fills_missing_keys_with_their_defaults_and_keeps_feature_records_it_lacks()
    {
        using var game = new TestGame().StartToScene();
        var prefs = game.Prefs;
        // The cloud record below mentions neither the talent unlocks nor the booster counter, so
        // both must survive, while the technology list, also absent from it, must be reset to
        // empty.
        prefs.SetString(Sync.TALENTUNLOCK, "{\"SWORD\":[1]}");
        prefs.SetString(Const.TECHNOLOGY, "[1,2]");
        prefs.SetInt("FREE_BOOSTER_VIDEO_COUNT", 1);
        prefs.SetString(Const.CURRENT_SURVIVAL_LEVEL, "generated");
        var restore = CloudRestore.Read(new Dictionary<string, string>
        {
            [Const.UNIT_LEVEL] = "0",
            [Const.GOLD] = "90",
            [Const.GEM] = "3",
            [Const.SYNC_PROGRESS_JSON] = "{\"FREE_GOLD_VIDEO_COUNT\":2}",
            [Const.POINT_LEADERBOARD_TOUR] = "15",
        }, out var fault);

        Assert.Null(fault);
        restore!.Apply(prefs, PlayerData.Instance);
        // The unit strings come out at full length whatever the record held: eight levels from a
        // lone "0", and seven talent entries from no talent key at all.
        Assert.Equal("0_0_0_0_0_0_0_0", prefs.GetString("unit_upgrade"));
        Assert.Equal("0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1_0@-1@-1", prefs.GetString("unit_talent"));
        Assert.Equal(1, prefs.GetInt(Const.SHOW_AD));
        Assert.Equal(1, prefs.GetInt(Const.GOLD_EARN_RATE));
        Assert.Equal("", prefs.GetString(Const.TECHNOLOGY));
        Assert.Equal("{\"SWORD\":[1]}", prefs.GetString(Sync.TALENTUNLOCK));
        // Counters are merged one by one: the gold video count comes from the cloud's map, while
        // the booster count, missing from that map, keeps its local 1.
        Assert.Equal(2, prefs.GetInt("FREE_GOLD_VIDEO_COUNT"));
        Assert.Equal(1, prefs.GetInt("FREE_BOOSTER_VIDEO_COUNT"));
        Assert.Equal(15, prefs.GetInt(Const.POINT_LEADERBOARD_TOUR));
        Assert.Equal(90, PlayerData.Instance.Gold);
        // The level generated for the old progress is removed and not merely blanked.
        Assert.False(prefs.HasKey(Const.CURRENT_SURVIVAL_LEVEL));
    }

    /// <summary>
    /// Each row is present but unreadable: an exponent, an empty string, a counter that is text,
    /// and an array where a map belongs. Three of the rows also lack gold, which is a fault in
    /// itself, so the expected key shows that a bad value is reported ahead of a missing one.
    /// </summary>
    [Theory]
    [InlineData(Const.GOLD, "1e3")]
    [InlineData(Const.RANK_POINT, "")]
    [InlineData(Const.SYNC_PROGRESS_JSON, "{\"take_daily\":\"yes\"}")]
    [InlineData(Const.TIME_PROGRESS_JSON, "[1]")]
    public void A_value_that_does_not_read_is_named_and_nothing_is_built(string key, string value)
    {
        Assert.Null(CloudRestore.Read(new Dictionary<string, string> { [Const.GEM] = "5", [key] = value }, out var fault));
        Assert.Equal(key, fault);
    }

    [Theory]
    [InlineData(Const.GOLD)]
    [InlineData(Const.GEM)]
    public void A_record_without_its_last_batch_restores_nothing(string missing)
    {
        // Gold and gems belong to the last batch, so losing either one marks an upload that
        // stopped early, even though the remaining values read well.
        var record = new Dictionary<string, string> { [Const.GEM] = "5", [Const.GOLD] = "7", [Const.HIGHEST_LEVEL] = "3" };
        record.Remove(missing);

        Assert.Null(CloudRestore.Read(record, out var fault));
        Assert.Equal(missing, fault);
    }

    /// <summary>
    /// The seconds are dropped, and the order and separators follow the language. Culture data may
    /// put a narrow no-break space before PM, so it is replaced by a plain space to let one
    /// expected text serve.
    /// </summary>
    [Theory]
    [InlineData("en-US", "3/11/2026 2:05 PM")]
    [InlineData("de-DE", "11.03.2026 14:05")]
    [InlineData("ru", "11.03.2026 14:05")]
    [InlineData("vi", "11/03/2026 14:05")]
    public void The_warning_shows_the_cloud_time_as_the_chosen_language_writes_it(string language, string shown) =>
        Assert.Equal(shown, Game.Online.Account.CloudStamp.Shown("3/11/2026 2:05:09 PM", language).Replace('\u202F', ' '));

    /// <summary>
    /// Text that does not parse as a date must come back unchanged instead of throwing or showing
    /// an invented time.
    /// </summary>
    [Theory]
    [InlineData("garbage")]
    [InlineData("0")]
    public void A_cloud_time_that_is_no_date_shows_as_it_came(string stamp) =>
        Assert.Equal(stamp, Game.Online.Account.CloudStamp.Shown(stamp, "de-DE"));
}
