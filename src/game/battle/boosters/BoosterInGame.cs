using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Battle.Boosters;

/// <summary>
/// One of the three in-battle booster buttons (summon the elite, archer rain, golden giant): locked until its
/// survival level, a free one for a new player, a banner before the effect, and the offer to buy one when none is left.
/// </summary>
public sealed class BoosterInGame(PowerupName boosterType, int boosterIndex, int levelUnlock)
{
    private const float ArcherRainSeconds = 10f;

    /// <summary>The three buttons: (inventory position, kind, survival level that unlocks it).</summary>
    public static IReadOnlyList<BoosterInGame> CreateAll() =>
    [
        new(PowerupName.SummonTheElite, 7, 2),
        new(PowerupName.ArcherRain, 2, 3),
        new(PowerupName.GoldenGiant, 9, 5),
    ];

    /// <summary>(highest survival level, inventory position) pairs at which a new player gets a free booster.</summary>
    private static readonly (int Level, int Position)[] s_gifts = [(1, 7), (2, 2), (4, 9)];

    public PowerupName BoosterType { get; } = boosterType;

    public int BoosterIndex { get; } = boosterIndex;

    public int LevelUnlock { get; } = levelUnlock;

    public bool IsLocked { get; private set; } = true;

    public Powerup? Booster { get; private set; }

    /// <summary>What the button asks of the screen: a message, the banner, or the buy-one offer.</summary>
    public IBoosterScreen Screen { get; set; } = new ImmediateBoosterScreen();

    public void Start()
    {
        var tables = GameManager.Instance.Tables;
        Booster = tables.Powerups.GetDataInList(BoosterIndex);
        var highest = PlayerData.Instance.HighestSurvivalLevel;
        IsLocked = highest < LevelUnlock - 1;
        foreach (var (level, position) in s_gifts)
        {
            if (highest == level && tables.Powerups.GetDataInList(position) is { Amount: 0 } gift)
            {
                var free = AppConfig.Instance.GameInitialFreeBooster;
                gift.AmountWithChangeEffect += free;
                BattleAnalytics.Booster(free, Services.Analytics.BoosterLocation.None);
                PlayerData.Instance.CountTotalBoosterEarned += free;
            }
        }
    }

    public void OnClickButton()
    {
        if (!GameManager.Instance.HelpsOpen)
            return;
        if (IsLocked)
        {
            Screen.Message($"txt_unlock_at_level {LevelUnlock}");
            return;
        }

        if (Booster is { Amount: > 0 })
            UseBooster();
        else
            Screen.OfferToBuy(BoosterType, () =>
            {
                if (Booster is not null)
                    Booster.AmountWithChangeEffect += 1;
                BattleAnalytics.Booster(1, Services.Analytics.BoosterLocation.WatchVideo);
                PlayerData.Instance.CountTotalBoosterEarned += 1;
            });
    }

    private void UseBooster()
    {
        var game = GameManager.Instance;
        if (BoosterType == PowerupName.ArcherRain && !game.playerUnitList.Exists(u => u.type == UnitType.ARCHER))
        {
            Screen.Message("txt_lack_of_archer");
            return;
        }

        // The banner may report its showing more than once; the booster is spent and applied on the first.
        var used = false;
        Screen.Banner(BoosterType, () =>
        {
            if (used || Booster is not { Amount: > 0 } booster)
                return;
            used = true;
            switch (BoosterType)
            {
                case PowerupName.GoldenGiant: game.boosterMgr.GoldenGiant(false); break;
                case PowerupName.SummonTheElite: game.boosterMgr.SummonTheElite(false); break;
                case PowerupName.ArcherRain: game.boosterMgr.ActiveArcherRain(ArcherRainSeconds, false); break;
            }

            booster.Amount -= 1;
            BattleAnalytics.BoosterUsedInBattle(game);
        });
    }
}

/// <summary>What the in-battle booster buttons show; the battle screen implements it.</summary>
public interface IBoosterScreen
{
    void Message(string text);

    /// <summary>The booster's banner; <paramref name="shown"/> runs once it shows.</summary>
    void Banner(PowerupName booster, Action shown);

    /// <summary>The buy-one offer; <paramref name="bought"/> runs when one was bought or watched for.</summary>
    void OfferToBuy(PowerupName booster, Action bought);
}

/// <summary>Without a screen: no messages, the banner shows at once, nothing is offered.</summary>
public sealed class ImmediateBoosterScreen : IBoosterScreen
{
    public void Message(string text)
    {
    }

    public void Banner(PowerupName booster, Action shown)
    {
        ArgumentNullException.ThrowIfNull(shown);
        shown();
    }

    public void OfferToBuy(PowerupName booster, Action bought)
    {
    }
}
