/*
 * Runs the survival star chest inside a started home scene and checks what it shows, pays and
 * spends. Most tests seed a save through the Stars helper, start a game on it, act on
 * HomeManager.Instance.StarChest or PopupOpenChest.Instance, and then advance simulated time with
 * game.Run so that animations and delayed callbacks can finish. Star balances are read back
 * through PlayerData and booster amounts through RewardStock, both reached by static accessors, so
 * they are meaningful only while a game is running. The start-up choice is tested separately as a
 * plain function over preferences.
 */
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Economy.Chests;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Services.Rating;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class StarChestTests
{
    /// <summary>
    /// Seeds a save with a chest goal of 3 and a daily login that is already claimed, so that the
    /// login popup does not win over the stars when home opens. It changes the preferences passed
    /// in and returns the same object, which lets callers use it as a one-line lambda.
    /// </summary>
    private static Engine.Storage.Preferences Stars(Engine.Storage.Preferences p, int stars, int fresh)
    {
        p.SetInt("KEY_CURRENT_STAR", stars);
        p.SetInt("KEY_CURRENT_NEW_STAR", fresh);
        p.SetInt(Const.FRC_CHEST_GOAL, 3);
        p.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, 1);
        p.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, 1);
        // Today's services were reset already, so the login stays claimed.
        p.SetString("TODAY_TIME_RESET", Game.Foundation.Common.DateText.Write(Tests.Foundation.TestGame.Wednesday.UtcDateTime.Date.AddDays(1).AddTicks(-1)));
        return p;
    }

    [Fact]
    public void New_stars_fly_in_before_they_fill_the_bar_and_count_as_seen_only_afterwards()
    {
        // Five stars of which two are fresh: the bar starts at 5 - 2 = 3, which already meets the
        // goal of 3, and rises to 5 when the fresh ones have landed.
        using var game = HomeGame.Start(prefs: p => Stars(p, 5, 2));
        var chest = HomeManager.Instance.StarChest;
        Assert.Equal(StartUp.Stars, chest.Chosen);
        Assert.Equal(new StarChestBar(3, 3), chest.Bar);
        Assert.True(chest.Bar.IsReady);
        Assert.Equal(2, PlayerData.Instance.CurrentNewStar);
        game.Run(5);
        Assert.Equal(0, PlayerData.Instance.CurrentNewStar);
        Assert.Equal(new StarChestBar(5, 3), chest.Bar);
        // Two stars past the target wait for the next opening: the bar stops at its target.
        Assert.Equal(("3/3", 1f), (chest.Bar.Text, chest.Bar.Fill));
    }

    /// <summary>
    /// The rows fix the order of precedence: rate question, then login, then stars. Row one has
    /// both a rate question and a login due, and the rate question wins; row two is already rated,
    /// so the login wins over 2 fresh stars. With rateEvery 3, a count of 3 asks and 4 does not. A
    /// rateEvery of 0 does not ask, -1 asks at 5 won, and at 0 won even -1 leaves the turn to the
    /// stars.
    /// </summary>
    [Theory]
    [InlineData(true, 3, 3, false, true, 0, StartUp.RateUs)]
    [InlineData(true, 3, 3, true, true, 2, StartUp.DailyLogin)]
    [InlineData(true, 4, 3, false, true, 0, StartUp.DailyLogin)]
    [InlineData(false, 3, 3, false, false, 2, StartUp.Stars)]
    [InlineData(true, 3, 0, false, false, 0, StartUp.None)]
    [InlineData(true, 5, -1, false, false, 0, StartUp.RateUs)]
    [InlineData(true, 0, -1, false, false, 1, StartUp.Stars)]
    public void Home_opens_the_rate_question_the_login_or_the_stars_first(
        bool afterBattle, int won, int rateEvery, bool rated, bool loginDue, int freshStars, StartUp expected)
    {
        var prefs = Engine.Storage.Preferences.InMemory();
        if (rated)
            prefs.SetInt(Const.RATE_US_COMPLETED, 1);
        prefs.SetInt(Const.DAILY_LOGIN_DAY_AUTO_SHOWN, 0);
        // A due login is expressed by the day's claim flag alone; the bonus below stays claimed in
        // all rows, so it cannot be what makes the login appear.
        prefs.SetInt(Const.DAILY_LOGIN_DAY_CLAIMED, loginDue ? 0 : 1);
        prefs.SetInt(Const.DAILY_LOGIN_DAY_BONUS_CLAIMED, 1);
        var previous = afterBattle ? GAMESCREEN.GAME : GAMESCREEN.LOADING;
        Assert.Equal(expected, SurvivalChest.ChooseStartUp(prefs, previous, won, rateEvery, freshStars));
    }

    [Fact]
    public void Home_records_where_it_came_from_before_the_chest_decides()
    {
        // The save must be filled before the world starts, because home reads it while it is being
        // built. Zero stars keep the chest from competing with the rate question.
        using var game = new Tests.Foundation.TestGame(before: w =>
        {
            var p = Stars(w.GetService<Engine.Storage.Preferences>(), 0, 0);
            p.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
            p.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 3);
        });
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        // The screen has to be set before the scene is loaded again, since home takes its
        // PreviousScreen from it. If home recorded it after the chest had decided, the chest would
        // not see a battle behind it and RateUs would not be chosen.
        GlobalSetting.Instance.SCREEN = GAMESCREEN.GAME;
        game.World.Scenes.Load(Const.SCENE_HOME);
        game.Run(0.5);
        Assert.Equal(GAMESCREEN.GAME, HomeManager.Instance.PreviousScreen);
        Assert.Equal(StartUp.RateUs, HomeManager.Instance.StarChest.Chosen);
        Assert.True(LumoraPopupRateUs.Instance.IsShowed);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void The_chest_gives_its_three_boosters_once_doubled_by_a_video_and_spends_one_chest_of_stars(bool video, int each)
    {
        using var game = HomeGame.Start(prefs: p => Stars(p, 4, 0));
        var stock = RewardStock.Current.Boosters;
        // ToList takes the amounts now. Without it the query would run at the assertion, read the
        // stock after the claim and compare the new amounts with themselves.
        var before = PopupOpenChest.Contents.Select(b => stock.GetData((int)b)!.Amount).ToList();
        var claimed = 0;
        var popup = PopupOpenChest.Instance;
        popup.Show(() => claimed++);
        // The buttons arrive at the end of the opening animation, so the claim has to wait for
        // them.
        game.Run(6);
        Assert.True(popup.ButtonsShown);
        if (video)
        {
            popup.OnWatchClick();
            HomeGame.Watch(game);
        }
        else
        {
            popup.OnClaimRewardClick();
        }

        // A second claim on a popup that has already paid. It must change nothing: the boosters
        // rise by 1 or 2 in total, the stars go from 4 to 4 - 3 = 1, and the callback is heard
        // once.
        popup.OnClaimRewardClick();
        game.Run(0.5);
        Assert.Equal(before.Select(b => b + each), PopupOpenChest.Contents.Select(b => stock.GetData((int)b)!.Amount));
        Assert.Equal(1, PlayerData.Instance.CurrentStar);
        Assert.Equal(1, claimed);
    }

    [Fact]
    public void Closing_the_chest_gives_and_spends_nothing()
    {
        // Four stars would pay for a chest, so an unchanged balance shows that hiding spends
        // nothing, not that there was nothing to spend.
        using var game = HomeGame.Start(prefs: p => Stars(p, 4, 0));
        var amount = RewardStock.Current.Boosters.GetData((int)PowerupName.ArcherRain)!.Amount;
        var popup = PopupOpenChest.Instance;
        var claimed = false;
        popup.Show(() => claimed = true);
        game.Run(6);
        popup.Hide();
        game.Run(0.5);
        Assert.Equal(4, PlayerData.Instance.CurrentStar);
        Assert.Equal(amount, RewardStock.Current.Boosters.GetData((int)PowerupName.ArcherRain)!.Amount);
        Assert.False(claimed);
    }

    [Fact]
    public void The_close_button_answers_only_once_the_claim_has_arrived()
    {
        using var game = HomeGame.Start(prefs: p => Stars(p, 4, 0));
        PopupOpenChest.Instance.Show(null);
        game.Run(6);
        Assert.True(PopupOpenChest.Instance.ButtonsShown);
        // The position is taken while the button is visible and kept, because the second half taps
        // the same spot at a moment when the button must not answer yet.
        var closeAt = CentreOf(game, "Hide");
        Tap(game, closeAt);
        game.Run(1);
        Assert.False(PopupOpenChest.Instance.IsShowed);

        var popup = PopupOpenChest.Instance;
        popup.Show(null);
        // One second instead of six: the popup is open but its claim button has not arrived.
        game.Run(1);
        Tap(game, closeAt);
        game.Run(0.5);
        // IsHiding is checked too, because a popup that has begun to close could still count as
        // showed.
        Assert.True(popup.IsShowed && !popup.IsHiding);
    }

    /// <summary>
    /// Finds the centre of the first visible button with the given node name. The world is entered
    /// while its UI tree is read, and First throws if no such button is visible, which fails the
    /// test at the right place.
    /// </summary>
    private static System.Numerics.Vector2 CentreOf(Tests.Foundation.TestGame game, string button)
    {
        using (game.World.Enter())
            return Engine.UI.UiTree.Visible(game.World).First(i => i.Node.Name == button && i.Node.GetComponent<Engine.UI.Widgets.Button>() is not null).Centre;
    }

    /// <summary>
    /// Sends a press and a release of the same pointer at one point, then runs a short time so that
    /// the UI handles both.
    /// </summary>
    private static void Tap(Tests.Foundation.TestGame game, System.Numerics.Vector2 at)
    {
        game.World.Input.Push(new Engine.Input.PointerEvent(0, Engine.Input.PointerPhase.Down, at));
        game.World.Input.Push(new Engine.Input.PointerEvent(0, Engine.Input.PointerPhase.Up, at));
        game.Run(0.1);
    }

    [Fact]
    public void A_chest_claimed_after_home_was_built_again_neither_breaks_nor_opens_twice_on_one_chest_of_stars()
    {
        // Changing the language rebuilds home under the open chest.
        using var game = HomeGame.Start(prefs: p => Stars(p, 3, 0));
        // Exactly one chest of stars, opened through the chest itself so that its own claim
        // callback is in use. That callback belongs to the chest of the home that the scene load
        // below replaces.
        HomeManager.Instance.StarChest.OnOpenChest();
        game.Run(6);
        game.World.Scenes.Load(Const.SCENE_HOME);
        game.Run(1);
        var popup = PopupOpenChest.Instance;
        Assert.True(popup.IsShowed);

        popup.OnClaimRewardClick();
        game.Run(2);
        Assert.Equal(0, PlayerData.Instance.CurrentStar);
        // The chest is fetched again because the load built a new home. With 3 - 3 = 0 stars left,
        // opening must leave the popup closed; a chest still holding the old count would open it a
        // second time.
        var chest = HomeManager.Instance.StarChest;
        chest.OnOpenChest();
        game.Run(1);
        Assert.False(popup.IsShowed);
        Assert.False(chest.Bar.IsReady);
    }
}
