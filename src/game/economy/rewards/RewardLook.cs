using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Shards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.TodaySkin;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>How a reward looks: its icon, its amount text, the rarity of its frame and its name.</summary>
public static class RewardLook
{
    public const string NewKey = "txt_new";

    /// <summary>"X{0}" with the amount; a new skin reads "new".</summary>
    public static string AmountText(GameReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.TYPE == REWARDTYPE.NEWSKIN
            ? Foundation.Language.GameLanguage.Get(NewKey)
            : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"X{reward.VALUE}");
    }

    public static Picture Icon(GameReward reward, PowerupData? boosters)
    {
        ArgumentNullException.ThrowIfNull(reward);
        return reward.TYPE switch
        {
            REWARDTYPE.GOLD => Icons.Get(Icons.GoldPile),
            REWARDTYPE.GEM => Icons.Get(Icons.GemPile),
            REWARDTYPE.STAR => Icons.Get(Icons.Star),
            REWARDTYPE.SKULLPOINT => Icons.Get("skull"),
            REWARDTYPE.BOOSTER when boosters?.GetData(reward.ID1) is { } row => BoosterIcon(row),
            REWARDTYPE.BOOSTER or REWARDTYPE.BOOSTERRANDOM or REWARDTYPE.RANDOMBOOSTER => Pictures.Get("icons/booster-random"),
            REWARDTYPE.TITAN => Pictures.Get("icons/currency-titan-shard"),
            REWARDTYPE.SKINSHARD => ShardIcon(reward.ID1),
            REWARDTYPE.RANDOMSKINSHARD => Pictures.Get("icons/reward-random-skin-shard"),
            REWARDTYPE.ADTICKET => Pictures.Get("icons/currency-ad-ticket"),
            REWARDTYPE.NEWSKIN when SkinOf(reward) is { } pair => Meta.Story.StoryPortraits.Portrait(pair.Kind, pair.Skin, enemy: false),
            REWARDTYPE.NEWSKIN => Pictures.Get("icons/reward-new-skin"),
            _ => Icons.Get(Icons.Gift),
        };
    }

    /// <summary>The unit and skin a new-skin reward gives: named by its ids (the skin, then the kind that wears it),
    /// or today's skin; none when the reward does not say.</summary>
    public static SkinPair? SkinOf(GameReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        if (reward.TYPE != REWARDTYPE.NEWSKIN)
            return null;
        if (reward.ID2 > 0)
            return UnitTypes.Trainable.Contains((UnitType)reward.ID2) ? new SkinPair((UnitType)reward.ID2, (UnitSkin)reward.ID1) : null;
        return reward.ID1 == RewardGrant.TodaySkinId ? SkinPair.Read(Foundation.Progress.PlayerData.Instance.TodaySkin) : null;
    }

    /// <summary>Gems, boosters and shards of the rarer kinds sit in richer frames.</summary>
    public static Rarity RarityOf(GameReward reward) => reward?.TYPE switch
    {
        REWARDTYPE.GEM or REWARDTYPE.BOOSTER or REWARDTYPE.BOOSTERRANDOM => Rarity.Rare,
        REWARDTYPE.SKINSHARD or REWARDTYPE.RANDOMSKINSHARD or REWARDTYPE.TITAN => Rarity.Epic,
        REWARDTYPE.NEWSKIN => Rarity.Legendary,
        _ => Rarity.Common,
    };

    /// <summary>A reward cell of the kit showing <paramref name="reward"/>.</summary>
    public static Node Cell(GameReward reward, PowerupData? boosters, float size = 122)
    {
        var cell = RewardCell(RarityOf(reward), Icons.Gold, AmountText(reward), size: size);
        cell.Children[0].GetRequiredComponent<Image>().Picture = Icon(reward, boosters);
        return cell;
    }

    /// <summary>A booster's picture is named after its id and its name: "booster-3-spearman-madness".</summary>
    public static Picture BoosterIcon(Powerup row)
    {
        ArgumentNullException.ThrowIfNull(row);
        var name = row.name.Trim().ToLowerInvariant().Replace(' ', '-');
        var path = $"icons/booster-{row.id}-{name}";
        return Pictures.Exists(path) ? Pictures.Get(path) : Pictures.Get("icons/booster-random");
    }

    public static Picture ShardIcon(int kind) => kind switch
    {
        (int)SHARDTYPE.TITAN => Pictures.Get("icons/currency-titan-shard"),
        >= (int)SHARDTYPE.STONE and < (int)SHARDTYPE.TITAN => Icons.Get($"shard-{((SHARDTYPE)kind).ToString().ToLowerInvariant()}"),
        _ => Icons.Get("shard-stone"),
    };
}
