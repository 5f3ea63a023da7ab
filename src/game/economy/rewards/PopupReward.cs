/*
 * Shows one reward's icon, amount, name and description in a dialog. Build creates the four
 * widgets and Show(GameReward) writes into them, so Build has to have run before the first Show
 * reaches them. Show then hands over to the inherited three-argument Show, while Keys turns the
 * reward's type into two translated texts and, being static, needs no dialog at all.
 */
using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>Names and describes one reward over whatever is open: a chest's contents, a cell of a reward list.</summary>
public sealed class PopupReward : SingletonPopup<PopupReward>
{
    private Image _icon = null!;
    private Label _name = null!;
    private Label _description = null!;
    private Label _amount = null!;

    /// <summary>
    /// The very object passed to Show, not a copy; null until the first Show, and nothing in this
    /// class clears it on closing.
    /// </summary>
    public GameReward? Reward { get; private set; }

    public void Show(GameReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        Reward = reward;
        _icon.Picture = RewardLook.Icon(reward, RewardStock.Current.Boosters);
        var (name, description) = Keys(reward);
        _name.Text = name;
        _description.Text = description;
        _amount.Text = string.Create(CultureInfo.InvariantCulture, $"X{reward.VALUE}");
        // A VALUE of 5 reads "X5"; at zero or below the label is hidden, so "X0" is not seen.
        _amount.Node.SetActive(reward.VALUE > 0);
        Show(null, true, null);
    }

    protected override bool OverlayTapClicks => true;

    /// <summary>The reward's name and description, looked up by its type.</summary>
    public static (string Name, string Description) Keys(GameReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // A booster with ID1 3 gives "home_booster_3_name" and "home_booster_3". The range check
        // on shards matters because the kind's enum name becomes part of the key; a kind outside
        // it, like a type without its own case, falls to the general skin shard texts.
        var (name, description) = reward.TYPE switch
        {
            REWARDTYPE.GOLD => ("txt_coin", "txt_coin_desc"),
            REWARDTYPE.GEM => ("txt_gem", "txt_gems_desc"),
            REWARDTYPE.STAR => ("txt_star", "txt_star_desc"),
            REWARDTYPE.SKULLPOINT => ("txt_skull", "txt_skull_desc"),
            REWARDTYPE.BOOSTER => (string.Create(CultureInfo.InvariantCulture, $"home_booster_{reward.ID1}_name"),
                string.Create(CultureInfo.InvariantCulture, $"home_booster_{reward.ID1}")),
            REWARDTYPE.TITAN => ("txt_titan_shard", "txt_skin_shards_desc"),
            REWARDTYPE.BOOSTERRANDOM => ("txt_random_booster", "txt_random_booster_desc"),
            REWARDTYPE.SKINSHARD when reward.ID1 is >= (int)SHARDTYPE.STONE and <= (int)SHARDTYPE.TITAN =>
                ("txt_shard_" + ((SHARDTYPE)reward.ID1).ToString().ToLowerInvariant(), "txt_skin_shards_desc"),
            _ => ("txt_skin_shard", "txt_random_skin_shards_desc"),
        };
        return (GameLanguage.Get(name), GameLanguage.Get(description));
    }

    protected override Node Build()
    {
        // The texts start empty because Show(GameReward) sets them anew for each reward.
        _icon = Picture(150);
        _amount = Text("", TextStyles.Amount);
        _name = Text("", TextStyles.Heading);
        _description = Body();
        return Dialog("txt_reward_info", onClose: Hide,
            Column(18, _icon, _amount, _name, _description)).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
