using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Currency;

/// <summary>A label that shows the gold, gem or titan shard balance as it counts toward each new value (the shown balances of
/// <see cref="PlayerData"/>). Any other currency leaves the label as it is.</summary>
public sealed class TextCurrency : Component
{
    public Label? tvValue;
    public REWARDTYPE type = REWARDTYPE.GOLD;

    protected override void OnStart() => Refresh();

    // Physics steps stop with a game-time scale of 0; the label is refreshed each frame as well so a paused screen
    // still counts.
    protected override void OnStep() => Refresh();

    protected override void OnUpdate() => Refresh();

    public void Refresh()
    {
        if (tvValue is null || Shown(type) is not { } value)
            return;
        tvValue.Text = Look.Amounts.Format(value);
    }

    /// <summary>The shown balance of a currency, or null for one that has none.</summary>
    public static int? Shown(REWARDTYPE type) => type switch
    {
        REWARDTYPE.GOLD => PlayerData.Instance.fakeGold,
        REWARDTYPE.GEM => PlayerData.Instance.fakeGem,
        REWARDTYPE.TITAN => Foundation.Overlay.EffectUIManager.Current?.ShownShards ?? PlayerData.Instance.Shard,
        _ => null,
    };
}
