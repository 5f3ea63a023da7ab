using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Challenges;

/// <summary>
/// The challenges menu: one cell for each competitive or daily mode (conquer, tournament, daily combat, daily
/// survival, PvP), each with its rule for today and its way in.
/// </summary>
public sealed partial class PopupDailyChallenges : SingletonPopup<PopupDailyChallenges>
{
    private const float PopSeconds = 0.6f;
    private const float PopStagger = 0.1f;

    /// <summary>The cells' boxes in the order they show.</summary>
    public List<Node> rtModes { get; } = [];

    public IReadOnlyList<ItemDailyChallenge> Cells => [.. rtModes.Select(m => m.GetRequiredComponent<ItemDailyChallenge>())];

    public ItemDailyChallenge Cell(PLAYER_STATUS status) => Cells.First(c => c.status == status);

    public void Show()
    {
        // The daily counters start again on a new date, before any cell reads them.
        Data.Daily.DailyChallengesDataManager.ResetIfNewDay(World.Current.GetService<Engine.Storage.Preferences>(), World.Current.Clock.Now);
        Show(null, true, null);
        for (var i = 0; i < rtModes.Count; i++)
        {
            var rect = rtModes[i].Rect();
            rect.Scale = System.Numerics.Vector2.Zero;
            Tween.To(() => rect.Scale, s => rect.Scale = s, System.Numerics.Vector2.One, PopSeconds + (PopStagger * i))
                .SetEase(Ease.OutBack).BindTo(this);
        }
    }

    /// <summary>Home: no mode is chosen.</summary>
    public void OnHomeClick()
    {
        if (IsHiding)
            return;
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.NONE;
        Hide();
    }

    /// <summary>Hides the menu only when one is open: asking for it would make an unseen one.</summary>
    public static void HideIfAlive()
    {
        if (World.Current.FindFirst<PopupDailyChallenges>() is { IsDestroyed: false, IsHiding: false } menu)
            menu.Hide();
    }
}
