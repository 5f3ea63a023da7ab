/*
 * Runs whole games headlessly and works the account dialog as a player would, then reads the
 * result from the login manager, the labels on screen or the leaderboard. Each test builds its own
 * game, opens or bypasses the dialog, and advances frames before asserting, because the dialog and
 * the home card change as frames run. Between them the tests cover a name kept on closing, the
 * text shown without a connection, and a name carried into a later login.
 */
using Inkhold.Game.Online;
using Inkhold.Game.Online.Account;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Online;

public sealed class AccountNameTests
{
    [Theory]
    [InlineData("Nora", "Nora")]
    [InlineData("  Nora ", "Nora")]
    [InlineData("", null)]
    public void A_name_typed_without_Return_is_kept_when_the_account_dialog_closes(string typed, string? kept)
    {
        using var game = HomeGame.Start();
        var dialog = PopupFacebookProfile.Instance;
        dialog.Show(null);
        game.Run(0.5);
        // Setting the text raises no submit from the player, so closing the dialog is what has to
        // store the name.
        game.World.FindFirst<Engine.UI.Widgets.TextInput>()!.Text = typed;
        dialog.Hide();
        game.Run(0.5);
        var account = FacebookLoginManager.Instance;
        Assert.Equal(kept is not null, account.HasChosenName);
        if (kept is not null)
            Assert.Equal(kept, account.UserName);

        // Home's account card follows at once.
        var card = game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == "OnOpenAccount").Node;
        var labels = new List<Engine.UI.Label>();
        card.GetComponentsInChildren(labels);
        // An empty entry leaves no chosen name, so the card falls back to the default; "  Nora "
        // must appear trimmed as "Nora".
        Assert.Contains(labels, l => l.Text == (kept ?? Inkhold.Game.Foundation.Language.GameLanguage.Get("home_default_name")));
    }

    [Fact]
    public void Offline_the_account_dialog_says_that_it_needs_a_connection_not_that_something_went_wrong()
    {
        // A stored first-open time makes this a returning player, who starts at home and not in
        // the first battle.
        using var game = new Tests.Foundation.TestGame(offline: true, before: w =>
            w.GetService<Engine.Storage.Preferences>().SetString(Game.Foundation.Keys.Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM"));
        game.RunUntil(() => game.World.Scenes.Active.Name == Game.Foundation.Keys.Const.SCENE_HOME && Game.Meta.Home.HomeManager.Exists);
        var dialog = PopupFacebookProfile.Instance;
        dialog.Show(null);
        game.Run(0.5);
        Assert.Equal("error", dialog.State);
        var labels = new List<Engine.UI.Label>();
        dialog.Node.GetComponentsInChildren(labels);
        var said = labels.Where(l => l.Node.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.Contains(Inkhold.Game.Foundation.Language.GameLanguage.Get(PopupFacebookProfile.OfflineKey), said);
        Assert.DoesNotContain(Inkhold.Game.Foundation.Language.GameLanguage.Get("notice_error"), said);
    }

    [Fact]
    public void A_name_typed_while_logged_out_is_the_boards_name_once_the_login_is_settled()
    {
        using var game = HomeGame.Start();
        var account = FacebookLoginManager.Instance;
        account.UserName = "Nora";
        account.OnClickFacebookLoginFromDialog();
        game.RunUntil(() => account.HasSession);
        account.SettleLogin();
        game.Run(0.5);

        var backend = game.World.GetService<IBackendClient>();
        IReadOnlyList<BoardEntry>? board = null;
        // The board is requested from the update's success callback, so it cannot be read before
        // the score of 3 is written.
        backend.UpdateStatistic(Inkhold.Game.Foundation.Keys.Const.PVP_LEADERBOARD, 3, () => backend.GetLeaderboardAroundPlayer(Inkhold.Game.Foundation.Keys.Const.PVP_LEADERBOARD, 1, b => board = b, _ => { }), _ => { });
        game.RunUntil(() => board is not null);
        Assert.Equal("Nora", Assert.Single(board!).DisplayName);
    }
}
