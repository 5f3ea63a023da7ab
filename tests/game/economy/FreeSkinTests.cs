/*
 * Covers skins earned by watching videos: the text record of taken ids, taking skins in the popup,
 * and the daily video limit. PlayerData holds the total and daily video counts and the record. The
 * popup tests set a count first, press the buttons, and then read back the counts, the record and
 * what the player owns.
 */
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.FreeSkins;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Meta.Skins;
using Inkhold.Game.Meta.Story;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class FreeSkinTests
{
    /// <summary>
    /// Ids are joined by underscores. Adding 1 to "0__x_3" drops the empty and the unreadable part
    /// and gives "0_3_1"; adding 3 to "0_3" changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", 2, "2")]
    [InlineData(null, 0, "0")]
    [InlineData("0_3", 1, "0_3_1")]
    [InlineData("0_3", 3, "0_3")]
    [InlineData("0__x_3", 1, "0_3_1")]
    public void The_taken_list_reads_empty_text_as_none_and_adds_an_id_once(string? stored, int id, string written) =>
        Assert.Equal(written, FreeSkinRecord.With(stored, id));

    [Fact]
    public void Two_skins_taken_in_one_opening_both_stay_taken_owned_and_worn_and_the_count_does_not_fall()
    {
        using var game = HomeGame.Start();
        // Six videos are enough for the first two cells but not for the third. Taking a skin does
        // not spend them, so the count must still be 6 at the end.
        PlayerData.Instance.CountTotalFreeSkinAds = 6;
        var popup = PopupFreeSkins.Instance;
        popup.Show();
        game.Run(1);
        var first = popup.Cells[0];
        var second = popup.Cells[1];
        first.OnUnlock();
        game.Run(0.2);
        // Taken in the same opening as the first, so the record must keep the first id when it
        // adds this one.
        second.OnUnlock();
        game.Run(0.2);
        Assert.Equal([first.skinID, second.skinID], FreeSkinRecord.Read(PlayerData.Instance.EquippedFreeSkins));
        Assert.True(first.isUnlocked && second.isUnlocked);
        Assert.True(SkinShop.IsOwned(UnitType.SWORD, UnitSkin.VOLCANO) && SkinShop.IsOwned(UnitType.ARCHER, UnitSkin.GOLDENARMY));
        Assert.True(UnitUpgrade.Instance.IsEquipSkin(UnitType.ARCHER, (int)UnitSkin.GOLDENARMY));
        Assert.Equal(6, PlayerData.Instance.CountTotalFreeSkinAds);
        Assert.False(popup.Cells[2].CanTake);
        var shown = CollectReward.Instance.Cells.Select(c => c.Children[0].GetRequiredComponent<Engine.UI.Image>().Picture).ToList();
        Assert.Contains(StoryPortraits.Portrait(UnitType.SWORD, UnitSkin.VOLCANO, enemy: false), shown);
    }

    [Fact]
    public void A_watched_video_counts_for_today_and_for_all_and_past_the_limit_no_video_starts()
    {
        using var game = HomeGame.Start();
        var limit = AppConfig.Instance.LimitDailyFreeSkinAds;
        // One below the limit, so a single full video reaches it and the last press gets a notice
        // in place of an ad.
        PlayerData.Instance.CountTodayFreeSkinAds = limit - 1;
        var popup = PopupFreeSkins.Instance;
        popup.Show();
        game.Run(1);
        popup.OnWatch();
        // Stopped early, the video must raise neither count; watched to its end below, it raises
        // both by one.
        HomeGame.Watch(game, toTheEnd: false);
        Assert.Equal((0, limit - 1), (PlayerData.Instance.CountTotalFreeSkinAds, PlayerData.Instance.CountTodayFreeSkinAds));
        game.World.FindFirst<PopupNotification>()?.Hide();
        game.Run(0.5);
        popup.OnWatch();
        HomeGame.Watch(game);
        Assert.Equal((1, limit), (PlayerData.Instance.CountTotalFreeSkinAds, PlayerData.Instance.CountTodayFreeSkinAds));
        popup.OnWatch();
        game.Run(0.5);
        Assert.Null(game.World.FindFirst<Inkhold.Game.Services.Ads.StandIn.AdCard>());
        Assert.True(game.World.FindFirst<PopupNotification>() is { IsShowed: true });
    }
}
