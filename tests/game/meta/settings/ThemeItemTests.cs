using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Meta.Settings;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Settings;

public sealed class ThemeItemTests
{
    [Fact]
    public void The_current_theme_is_marked_and_without_network_another_stays_unchosen()
    {
        using var game = new TestGame(offline: true);
        game.Prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME);
        var theme = Game.Foundation.Config.AppConfig.Instance.GameTheme;
        var closed = false;
        var current = ThemeItem.Build(theme, _ => closed = true);
        var other = ThemeItem.Build(theme % 4 + 1, _ => closed = true);
        game.World.Scenes.Active.Root.AddChild(current);
        game.World.Scenes.Active.Root.AddChild(other);
        game.Run(0.1);

        var (mine, theirs) = (current.GetComponent<ThemeItem>()!, other.GetComponent<ThemeItem>()!);
        Assert.True(mine.objButtonCurrent.ActiveSelf);
        Assert.False(mine.objButtonSelect.ActiveSelf);
        Assert.True(theirs.objButtonSelect.ActiveSelf);

        theirs.WatchToSelect();
        game.Run(1);
        Assert.Equal(theme, Game.Foundation.Config.AppConfig.Instance.GameTheme);
        Assert.False(closed);
        Assert.True(Game.Meta.Notices.PopupNotification.Instance.IsShowed);
    }
}
