/*
 * Drives the overlay singleton through its fades, toasts, flying rewards, ad loading panel and
 * shard counter. Every test starts its own game, makes a request, then steps the time with
 * game.Run and looks at the overlay or the player's data on either side of the expected moment.
 * The waits are therefore tied to the animation lengths: changing a duration in the overlay can
 * break a check that has nothing else wrong.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Tests.Foundation;

public sealed class OverlayTests
{
    /// <summary>
    /// The two checks bracket the end of the fade. The quick one is still running at 0.06 s and
    /// done by 0.12 s, the ordinary one is still running at 0.46 s and done by 0.52 s.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1)]
    [InlineData(false, 0.5)]
    public void A_fade_swallows_presses_while_it_runs_and_then_calls_back(bool quick, double seconds)
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        var done = false;
        overlay.AnimIn(() => done = true, quick);
        Assert.True(overlay.BlocksInput);
        game.Run(seconds - 0.04);
        Assert.False(done);
        game.Run(0.06);
        Assert.True(done);
        Assert.False(overlay.BlocksInput);
    }

    [Fact]
    public void A_scene_loaded_behind_a_fade_to_black_opens_clear()
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        var scene = game.World.Scenes.Active.Name;
        // The scene is loaded from the callback, once the fade out has ended. The test asks for no
        // fade in, so the clear screen at the end has to follow from the load itself.
        overlay.AnimOut(() => game.World.Scenes.Load(scene));
        game.Run(EffectUIManager.FadeOutSeconds + EffectUIManager.FadeInSeconds + 0.2);
        Assert.Equal(0, overlay.FadeAlpha);
        Assert.False(overlay.BlocksInput);
    }

    [Fact]
    public void One_toast_rises_at_a_time_and_a_request_meanwhile_is_dropped()
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        overlay.SpawnMess("first");
        overlay.SpawnMess("second");
        // An empty request is sent while "first" is up too, and it must neither replace that toast
        // nor add one.
        overlay.SpawnMess("");
        game.Run(0.1);
        Assert.Equal(["first"], game.World.FindAll<MessengerUI>().Where(t => t.Node.ActiveInHierarchy).Select(t => t.txtMessage));
        game.Run(0.5);
        // By now 0.6 s have passed and the first toast is gone, so a request is taken again. The
        // single MessengerUI found below shows that the same object is reused, not a second one
        // made.
        overlay.SpawnMess("third");
        game.Run(0.1);
        Assert.Equal(["third"], game.World.FindAll<MessengerUI>().Where(t => t.Node.ActiveInHierarchy).Select(t => t.txtMessage));
        Assert.Single(game.World.FindAll<MessengerUI>());
    }

    [Fact]
    public void A_long_toast_widens_its_strip_and_the_pooled_strip_narrows_again_for_a_short_one()
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        (float Strip, float Text) Shown(string text)
        {
            overlay.SpawnMess(text);
            game.Run(0.1);
            var toast = game.World.FindAll<MessengerUI>().Single(t => t.Node.ActiveInHierarchy);
            var label = toast.Node.GetComponentInChildren<Engine.UI.Label>()!;
            var width = toast.Node.GetRequiredComponent<Engine.UI.UiRect>().SizeDelta.X;
            // Waits for the toast to leave before the next call, since a request made while one is
            // up would be dropped and the second measurement would find no "OK".
            game.Run(0.6);
            // The huge limit keeps the text on one line, so the result is its full unwrapped
            // width, comparable with the strip's.
            return (width, label.Measure(new System.Numerics.Vector2(100_000f)).X);
        }

        var (longStrip, longText) = Shown("Eine Internetverbindung ist erforderlich, um dieses Video anzusehen.");
        Assert.True(longStrip > longText, $"a strip of {longStrip} for a text of {longText}");
        var (shortStrip, _) = Shown("OK");
        Assert.True(shortStrip < longStrip);
    }

    [Fact]
    public void The_gold_reward_lands_whole_with_the_last_icon_and_every_icon_goes()
    {
        using var game = new TestGame().StartToScene();
        var gold = PlayerData.Instance.Gold;
        EffectUIManager.Instance.SpawnGold(game.World.Scenes.Active.Root, 100);
        game.Run(0.05);
        Assert.Equal(EffectUIManager.IconsPerReward, game.World.FindAll<Item>().Count);

        // a quarter second's wait, the last icon's 1.25 s flight and its 0.1 s pop on arrival
        game.Run(1.5);
        // The parts add up to 1.6 s. At 1.55 s nothing may be credited yet, and at 1.65 s the
        // whole 100 must be there, not a share per icon.
        Assert.Equal(gold, PlayerData.Instance.Gold);
        game.Run(0.1);
        Assert.Equal(gold + 100, PlayerData.Instance.Gold);
        game.Run(2);
        // Two more seconds would reveal a second credit from a late icon.
        Assert.Equal(gold + 100, PlayerData.Instance.Gold);
        Assert.Empty(game.World.FindAll<Item>());
    }

    /// <summary>
    /// Both rows ask for 3 boosters. Id 0 gains them, id 16 keeps its old amount, and in both cases
    /// no flying icon may be left behind after 1.2 s.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(16, 0)]
    public void A_flying_booster_credits_the_first_fourteen_boosters_only(int id, int credited)
    {
        using var game = new TestGame().StartToScene();
        var booster = Inkhold.Game.Data.DataManager.Instance.Powerup(id)!;
        var before = booster.Amount;
        EffectUIManager.Instance.SpawnBooster(game.World.Scenes.Active.Root, 3, id);
        game.Run(1.2);
        Assert.Equal(before + credited, booster.Amount);
        Assert.Empty(game.World.FindAll<Item>());
    }

    /// <summary>
    /// The header returns in the first row alone: in the second the screen is GAME, in the third
    /// the header was already hidden before the panel opened.
    /// </summary>
    [Theory]
    [InlineData(GAMESCREEN.HOME, true, true)]
    [InlineData(GAMESCREEN.GAME, true, false)]
    [InlineData(GAMESCREEN.HOME, false, false)]
    public void The_ad_loading_panel_brings_the_currency_header_back_on_home_only_where_it_stood(GAMESCREEN screen, bool before, bool shown)
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        // A bare node serves as the header, because its active flag is what the panel changes and
        // the test reads back.
        overlay.hUDManager = game.World.Scenes.Spawn(new Node("Header"));
        overlay.hUDManager.SetActive(before);
        GlobalSetting.Instance.SCREEN = screen;
        var done = false;
        // The toast is requested first, so the panel made afterwards has to be slotted in directly
        // above the ad mask instead of being appended on top.
        overlay.SpawnMess("Saved");
        overlay.ShowLoadingAd(() => done = true);
        Assert.True(overlay.BlocksInput);
        game.Run(0.1);
        // The panel is made at its first showing, under the toasts.
        var panel = overlay.Node.FindPath("Overlay/LoadingAd");
        Assert.True(panel is { ActiveInHierarchy: true });
        Assert.Equal(overlay.Node.FindPath("Overlay/AdMask")!.SiblingIndex + 1, panel.SiblingIndex);
        game.Run(1.0);
        Assert.True(done);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(shown, overlay.hUDManager.ActiveSelf);
        Assert.False(overlay.BlocksInput);
    }

    [Fact]
    public void The_shard_label_counts_to_the_new_value()
    {
        using var game = new TestGame().StartToScene();
        var overlay = EffectUIManager.Instance;
        overlay.UpdateShardDisplay(10, 40);
        game.Run(0.35);
        // Strictly between 10 and 40, which rules out both a jump to the end and a count that has
        // not begun. At 0.75 s it must stand exactly on 40.
        Assert.InRange(overlay.ShownShards, 11, 39);
        game.Run(0.4);
        Assert.Equal(40, overlay.ShownShards);
    }
}
