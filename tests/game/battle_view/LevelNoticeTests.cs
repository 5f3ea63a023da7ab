/*
 * Drives a battle's level notice through its two displays, a sliding panel of text and a countdown
 * beside the wave counter. The tests build a battle of their own, find the notice in its world and
 * change it inside world.Enter(), then let battle.Run pass the time a slide needs. Countdown
 * seconds are taken off by raising EvtCounttime by hand, so the numbers can be checked tick by
 * tick.
 */
using Inkhold.Game.BattleView.Hud;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Tests.Battle;
using Xunit;

namespace Inkhold.Game.Tests.BattleView;

public sealed class LevelNoticeTests
{
    [Theory]
    [InlineData(NOTICE_TYPE.TIME_ATTACK, 75, "01:15")]
    [InlineData(NOTICE_TYPE.TIME_ATTACK, 45, "00:45")]
    public void The_notice_shows_minutes_and_seconds(NOTICE_TYPE kind, int seconds, string shown)
    {
        using var battle = new BattleFixture();
        var notice = battle.Game.World.FindFirst<LevelNotice>()!;
        using (battle.Game.World.Enter())
            notice.SetNotice(kind, seconds);
        Assert.Contains(shown, notice.tvNotice.Text, StringComparison.Ordinal);
    }

    [Fact]
    public void A_countdown_slides_in_counts_on_the_tick_and_at_zero_slides_out_without_a_negative_time()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var notice = world.FindFirst<LevelNotice>()!;
        using (world.Enter())
            notice.SetNotice(NOTICE_TYPE.TIME_ATTACK, 1);
        // The two flags part here: IsOnScreen is up as soon as the notice is set, while isShow
        // waits until the slide has had its SlideSeconds.
        Assert.True(notice.IsOnScreen);
        Assert.False(notice.isShow);
        battle.Run(LevelNotice.SlideSeconds + 0.1);
        Assert.True(notice.isShow);

        using (world.Enter())
        {
            // Set again while counting: the seconds change and counting goes straight on.
            notice.SetNotice(NOTICE_TYPE.TIME_ATTACK, 1);
            Assert.True(notice.isShow);
            // While the battle is held still, the countdown holds with it.
            battle.Manager.SetPlaying(false);
            // This tick lands while the battle is held and must leave the 1 alone; the same tick
            // after SetPlaying(true) takes it to 0.
            GlobalSetting.Instance.EvtCounttime.Raise();
            Assert.Equal(1, notice.remainTime);
            battle.Manager.SetPlaying(true);
            GlobalSetting.Instance.EvtCounttime.Raise();
            Assert.Equal(0, notice.remainTime);
            // One tick more at 0 must end the countdown, not carry it to -1: both flags drop, and
            // the text holds no minus sign.
            GlobalSetting.Instance.EvtCounttime.Raise();
        }

        Assert.False(notice.isShow);
        Assert.False(notice.IsOnScreen);
        Assert.DoesNotContain("-", notice.tvNotice.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(75, "01:15")]
    [InlineData(45, "45")]
    public void The_next_wave_counts_down_beside_the_wave_counter_its_icon_draining(int seconds, string shown)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var notice = world.FindFirst<LevelNotice>()!;
        battle.Run(0.1);
        using (world.Enter())
        {
            // The wave event carries the countdown's length, and the one tick after it takes a
            // second off. From 75 the icon is then filled 74/75, about 0.987, and from 45 it is
            // 44/45, about 0.978.
            battle.Manager.enemyCtr.EvtNextWave.Raise(seconds);
            GlobalSetting.Instance.EvtCounttime.Raise();
        }

        Assert.Equal(NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL, notice.type);
        Assert.True(notice.txtWaveAttackTime.Node.ActiveInHierarchy);
        Assert.Equal((seconds - 1f) / seconds, notice.imgSurvivalIconAttack.Fill, 3);
        // The tick has already lowered the count, so the full seconds are set again before the
        // text is compared with them.
        using (world.Enter())
            notice.SetNotice(NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL, seconds);
        Assert.Contains(shown, notice.txtWaveAttackTime.Text, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Boss", true)]
    [InlineData("Normal", false)]
    public void A_time_left_notice_slides_in_only_where_its_level_type_writes_the_time(string levelType, bool shown)
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var notice = world.FindFirst<LevelNotice>()!;
        // The level type decides whether TIME_END has any text, so it must be in place before
        // SetNotice reads it.
        battle.Manager.level.levelType = Game.Data.Levels.LevelTypes.Parse(levelType);
        using (world.Enter())
            notice.SetNotice(NOTICE_TYPE.TIME_END, 90);
        Assert.Equal(shown, notice.IsOnScreen);
        // Panel and text are held to the same flag, so a panel that slid in with nothing written
        // on it would fail.
        Assert.Equal(shown, notice.tvNotice.Text.Length > 0);
    }

    [Fact]
    public void A_wave_countdown_sends_an_open_panel_away_instead_of_leaving_it_empty()
    {
        using var battle = new BattleFixture();
        var world = battle.Game.World;
        var notice = world.FindFirst<LevelNotice>()!;
        battle.Run(0.1);
        using (world.Enter())
            notice.SetNotice(NOTICE_TYPE.TIME_ATTACK, 30);
        battle.Run(LevelNotice.SlideSeconds + 0.1);
        Assert.True(notice.IsOnScreen);

        // The 30-second panel is fully in when the wave's 20 seconds arrive. No time runs before
        // the asserts, so the panel must give way within the event itself.
        using (world.Enter())
            battle.Manager.enemyCtr.EvtNextWave.Raise(20);

        Assert.False(notice.IsOnScreen);
        Assert.True(notice.txtWaveAttackTime.Node.ActiveInHierarchy);
    }
}
