/*
 * Checks what the game asks of the device and the player outside a battle: the daily reminders,
 * their text and the rating flow. Requests to the device are not carried out but recorded by
 * service name in the world's DeviceRequests, which the tests read back along with preferences and
 * logged events.
 */
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Device;
using Inkhold.Game.Services.Rating;
using Inkhold.Game.Services.Reminders;
using Inkhold.Game.Tests.Foundation;
using Microsoft.Extensions.Time.Testing;

namespace Inkhold.Game.Tests.Services;

public sealed class DeviceServicesTests
{
    [Fact]
    public void Reminders_always_fall_on_the_next_day_and_the_channel_registers_once()
    {
        // The clock stands still at 23:30 on 5 March, so the reminders are due at 11:00 and 20:00
        // on 6 March, to the second.
        var clock = new FakeTimeProvider(new DateTimeOffset(2026, 3, 5, 23, 30, 0, TimeSpan.Zero)) { AutoAdvanceAmount = TimeSpan.Zero };
        using var game = new TestGame(clock: clock).StartToScene();
        var reminders = OfflineNotificationManager.Instance;
        Assert.Equal(new DateTime(2026, 3, 6, 11, 0, 0), reminders.Scheduled[1].FireAt);
        Assert.Equal(new DateTime(2026, 3, 6, 20, 0, 0), reminders.Scheduled[2].FireAt);
        Assert.Equal(1, game.Prefs.GetInt(Const.CHANNEL_ANDROID_EXIST));
        // The start has already registered the channel and set the preference to 1. This second
        // call must therefore leave a single register request.
        reminders.AssignChannelNotificationAndroid();
        Assert.Single(game.World.GetService<DeviceRequests>().Of(OfflineNotificationManager.Service), r => r.StartsWith("register", StringComparison.Ordinal));
    }

    /// <summary>
    /// The rows use up one thing after another: three skin videos, then one spin, then one
    /// challenge. The last row has nothing left of these and gets the statue text.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, "Free skins are waiting for you today!")]
    [InlineData(3, 0, 0, "Your free lucky spin is ready!")]
    [InlineData(3, 1, 0, "Today's challenge is open. Can you win it?")]
    [InlineData(3, 1, 1, "Your statue needs defenders. Come back and fight!")]
    public void The_reminder_names_the_first_thing_left_to_do_today(int freeSkinVideos, int spins, int challenges, string text)
    {
        using var game = new TestGame().StartToScene();
        var player = PlayerData.Instance;
        player.CountTodayFreeSkinAds = freeSkinVideos;
        player.FreeDailySpin = spins;
        player.CountDailyChallenge = challenges;
        Assert.Equal(text, OfflineNotificationManager.Instance.GetNotificationContent());
    }

    [Theory]
    [InlineData(5, "game_rate_5", true)]
    [InlineData(4, "game_rate_4", false)]
    [InlineData(0, "game_rate_0", false)]
    public void A_rating_is_reported_saved_and_five_stars_ask_for_a_review(int stars, string copy, bool review)
    {
        using var game = new TestGame().StartToScene();
        var flow = new RateUsFlow();
        // The row with 0 stars skips the choice, which keeps the rate button hidden. Rating is
        // still called and reports game_rate_0.
        if (stars > 0)
            flow.ChooseStar(stars);
        Assert.Equal(stars > 0, flow.RateButtonVisible);
        var opened = false;
        // The first callback is handed an action to call once the prompt may go. Calling it at
        // once means the second callback is expected without running a frame.
        flow.Rate(close => close(), () => opened = true);
        Assert.True(opened);
        Assert.Equal(1, game.Prefs.GetInt(Const.RATE_US_COMPLETED));
        Assert.Contains(game.World.GetService<EventLog>().Recent, e => e.Name == copy);
        Assert.Equal(review, game.World.GetService<DeviceRequests>().Of(IARManager.Service).Any());
    }
}
