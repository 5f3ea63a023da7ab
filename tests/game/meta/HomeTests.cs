/*
 * Runs the whole game to the home scene and checks what a player meets there: the tabs, the way
 * into a battle, titles under dialogs, the quest card and the power display. Home or
 * HomeGame.Start prepares the saved preferences and waits for the scene, after which a test calls
 * the same handlers the buttons use and reads nodes through the screen and popup singletons.
 * Opening and closing take time, so most steps are followed by game.Run before the result is read.
 */
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta;

public sealed class HomeTests
{
    /// <summary>
    /// Starts a returning player's game with the gold booster still marked active, so that a test
    /// can see home clear it. The wait asks for the manager as well as the scene, because tests
    /// read HomeManager.Instance straight afterwards.
    /// </summary>
    private static TestGame Home(int highestSurvival = 0)
    {
        var game = new TestGame(before: w =>
        {
            var prefs = w.GetService<Engine.Storage.Preferences>();
            prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
            prefs.SetInt(Const.ACTIVE_BOOSTER_GOLD, 1);
            prefs.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", highestSurvival);
        });
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
        game.Run(0.2);
        return game;
    }

    /// <summary>
    /// The two rows sit on either side of the threshold: with 13 levels won the next is 14 and the
    /// daily battle is locked, with 14 won the next is 15 and it is open.
    /// </summary>
    [Theory]
    [InlineData(13, true)]
    [InlineData(14, false)]
    public void Home_starts_clean_and_unlocks_the_daily_battle_once_level_fourteen_is_won(int highest, bool locked)
    {
        using var game = Home(highest);
        var home = HomeManager.Instance;
        Assert.Equal(0, game.Prefs.GetInt(Const.ACTIVE_BOOSTER_GOLD));
        Assert.Equal(GAMESCREEN.LOADING, home.PreviousScreen);
        Assert.True(GlobalSetting.Instance.CheckScreen(GAMESCREEN.HOME));
        Assert.Equal(locked, home.IsChallengeLocked);
        Assert.Equal(highest + 1, home.NextLevel);
    }

    [Fact]
    public void The_tabs_show_one_panel_at_a_time_and_play_leads_through_the_map_and_the_booster_choice_into_the_battle()
    {
        using var game = Home();
        var screens = HomeScreenManager.Instance;
        Assert.Equal(HomeScreenManager.Battle, screens.currentHomeScreenID);
        screens.SwitchScreen(HomeScreenManager.Gifts);
        // The Gifts panel is the last of five, so the list must read false four times and then
        // true; a panel left open by the switch would show up as a second true.
        Assert.Equal([false, false, false, false, true], screens.screens.Select(s => s.ActiveSelf));
        HomeManager.Instance.OnPlaySurvival();
        game.Run(0.5);
        Game.Meta.Survival.LumoraPopupSurvivalMap.Instance.Play();
        game.Run(0.5);
        Game.Economy.Boosters.LumoraPopupSelectBooster.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME);
    }

    [Fact]
    public void The_logotype_shows_on_the_battle_panel_only_and_a_panel_title_gives_way_to_a_dialog_over_it()
    {
        using var game = Home();
        game.Run(0.5);
        // A popup left open on arrival would hide the ribbon, as the tasks dialog does below, so
        // popups are closed first.
        Game.Foundation.Popups.PopupManager.Instance.CloseAllPopup();
        game.Run(0.5);
        var screens = HomeScreenManager.Instance;
        // Single demands that exactly one child of the home node holds the logotype. The node is
        // found while it is showing and kept, so its flag can be read again after it is hidden.
        var logo = HomeManager.Instance.Node.Children.Select(c => c.Find(ThemeBackdrop.LogotypeName)).Single(n => n is not null)!;
        var ribbon = screens.screens[HomeScreenManager.Gifts].Find("Ribbon")!;
        Assert.True(logo.ActiveSelf);

        screens.SwitchScreen(HomeScreenManager.Gifts);
        game.Run(0.1);
        Assert.Equal((false, true), (logo.ActiveSelf, ribbon.ActiveSelf));
        HomeManager.Instance.OnOpenTasks();
        game.Run(0.5);
        Assert.False(ribbon.ActiveSelf);
        Game.Foundation.Popups.PopupManager.Instance.CloseAllPopup();
        game.Run(0.5);
        Assert.True(ribbon.ActiveSelf);

        screens.SwitchScreen(HomeScreenManager.Battle);
        Assert.True(logo.ActiveSelf);
    }

    /// <summary>
    /// Opens the upgrades over the army panel and a talent over the upgrades. While the talent is
    /// up, the button named Close can't be found at all, so a press meant for the top dialog can't
    /// reach the one below; once the talent closes, title and button must both return.
    /// </summary>
    [Fact]
    public void A_dialog_over_a_dialog_hides_the_lower_title_and_close_button_until_it_closes()
    {
        using var game = Home();
        Game.Foundation.Popups.PopupManager.Instance.CloseAllPopup();
        game.Run(0.5);
        HomeScreenManager.Instance.SwitchScreen(HomeScreenManager.Army);
        HomeManager.Instance.OnOpenUpgrade();
        game.Run(0.5);
        var upgrades = DialogRibbon(Game.Meta.Upgrades.UpgradeUIManager.Instance.Node);
        Assert.True(upgrades.ActiveSelf);

        Game.Meta.Upgrades.PopupTalent.Instance.ShowInfo(Game.Data.DataManager.Instance.unitTalentData.listTalentGoal[0]);
        game.Run(0.1);
        var talent = DialogRibbon(Game.Meta.Upgrades.PopupTalent.Instance.Node);
        Assert.Equal((false, true), (upgrades.ActiveSelf, talent.ActiveSelf));
        Assert.Null(Engine.UI.UiTree.FindButton(game.World, nameof(Game.Meta.Upgrades.UpgradeUIManager.Close)));

        Game.Meta.Upgrades.PopupTalent.Instance.OnXClick();
        game.Run(0.5);
        Assert.True(upgrades.ActiveSelf);
        Assert.NotNull(Engine.UI.UiTree.FindButton(game.World, nameof(Game.Meta.Upgrades.UpgradeUIManager.Close)));
    }

    /// <summary>
    /// Finds a popup's title ribbon whether the node called Dialog lies under one of the popup's
    /// children or is itself such a child. It throws when neither layout has a ribbon, so a renamed
    /// node fails here and not in a later assertion.
    /// </summary>
    private static Engine.Scenes.Node DialogRibbon(Engine.Scenes.Node popup) =>
        popup.Children.Select(c => c.Find("Dialog")?.Find("Ribbon") ?? (c.Name == "Dialog" ? c.Find("Ribbon") : null)).First(r => r is not null)!;

    [Fact]
    public void Closing_the_account_leaves_home_under_its_own_currencies_not_the_overlay_bar()
    {
        using var game = Home();
        var bar = Game.Foundation.Overlay.EffectUIManager.Instance.hUDManager!;
        // Checked before the account opens too, so that the last assertion shows the bar's state
        // was restored and not merely unchanged from a wrong start.
        Assert.False(bar.ActiveSelf);
        HomeManager.Instance.OnOpenAccount();
        game.Run(0.5);
        Game.Online.Account.PopupFacebookProfile.Instance.Hide();
        game.Run(0.5);
        Assert.False(bar.ActiveSelf);
    }

    [Fact]
    public void Claiming_a_quest_moves_the_card_on_to_the_next_one_at_once()
    {
        using var game = HomeGame.Start();
        var card = game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == "OnQuestClick").Node;
        var labels = new List<Engine.UI.Label>();
        // The labels are collected once, before the claim. The last assertion reads these same
        // objects, so it holds only if the card updates its labels in place.
        card.GetComponentsInChildren(labels);
        Assert.Contains(labels, l => l.Text == GameLanguage.Get("quest_first_victory"));
        QuestRecord.Current.SetProcess(1, 1);
        HomeManager.Instance.OnQuestClick();
        game.Run(0.5);
        // Claiming brings up the offer to watch a video; it is declined here before the quest
        // number is read.
        PopupCallToWatchAVideo.Instance.OnNoClick();
        game.Run(0.5);
        Assert.Equal(2, QuestRecord.Current.CurrentQuestId);
        Assert.Contains(labels, l => l.Text == QuestManager.Instance.txtQuestContent && l.Text != GameLanguage.Get("quest_first_victory"));
    }
    [Fact]
    public void Home_after_a_battle_with_the_attack_booster_shows_and_reports_the_power_without_it()
    {
        using var game = HomeGame.Start(prefs: p => p.SetInt(Const.ACTIVE_BOOSTER_ATK, 1));
        // Read once home has settled. A label or quest entry written while the attack booster
        // still counted would differ from this number, and the check for more than zero keeps two
        // empty values from passing as equal.
        var power = (int)Inkhold.Game.Foundation.Progress.PlayerData.Instance.POWER;
        Assert.True(power > 0);
        var label = game.World.FindFirst<Inkhold.Game.Economy.Currency.PowerDisplay>()!.valueDisplay!;
        Assert.Equal(power.ToString(System.Globalization.CultureInfo.InvariantCulture), label.Text);
        Assert.Equal(power, QuestRecord.Current.Player.QuestProcess[8]);
    }
}
