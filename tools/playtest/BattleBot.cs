using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;
using Inkhold.Game.Services.Ads.StandIn;

namespace Inkhold.Playtest;

/// <summary>How a bot plays.</summary>
public enum BotStyle
{
    /// <summary>Miners first, then the kind that beats the enemy's strongest; orders and owned boosters as needed.</summary>
    Mixed,

    /// <summary>The same, with swordmen only.</summary>
    Swords,

    /// <summary>Nothing but closing ads.</summary>
    Idle,

    /// <summary>A new player: what the first lesson asks when it asks it, then a swordman whenever affordable; no orders.</summary>
    Lesson,

    /// <summary>A new player: the lesson, then a swordman every few seconds and now and then a miner; no orders.</summary>
    Steady,
}

/// <summary>
/// Plays the running battle to its result with the player's own means: the HUD's train and order buttons, at
/// most two actions a second, closing ads as they come. Idle, it only closes ads; the novices play as
/// <see cref="NoviceBot"/> tells.
/// </summary>
public sealed class BattleBot(GameDriver driver, BotStyle style, double timeOutSeconds = BattleBot.TimeOutSeconds)
{
    /// <summary>Real seconds a battle may take before the bot gives up.</summary>
    public const double TimeOutSeconds = 20 * 60;

    public BattleBot(GameDriver driver, bool idle)
        : this(driver, idle ? BotStyle.Idle : BotStyle.Mixed)
    {
    }

    private const double ActionSeconds = 0.5;
    private const double BoosterSeconds = 5;
    private const int WantedMiners = 6;
    private const int FewMiners = 3;
    /// <summary>The army attacks from this power on, when it is also that much stronger than the enemy's.</summary>
    private const float AttackPower = 10f;
    private const float AttackPowerRatio = 1.3f;

    /// <summary>An attacking army falls back below this share of the enemy's power.</summary>
    private const float HoldRatio = 0.8f;

    /// <summary>A full army sent against raised creatures falls back below this share of what it went in with.</summary>
    private const float PushShare = 0.5f;
    private static readonly UnitType[] s_army = [UnitType.SWORD, UnitType.SPEAR, UnitType.ARCHER];

    private int _pick;
    private float _attackedWith;

    /// <summary>The last kind the bot wanted to train found no room in the population.</summary>
    private bool _armyFull;
    private double _nextTrace;

    /// <summary>When set, called every frame before the bot acts: a verb's own hands, such as a lesson's taps.</summary>
    public Action<World>? EachFrame { get; init; }

    /// <summary>When set, a line on where the battle stands every so many seconds of play.</summary>
    public (double Seconds, TextWriter Output)? Trace { get; init; }
    private readonly NoviceBot _novice = new(style);
    private readonly LessonHands _lesson = new(driver);

    /// <summary>Runs frames until the result and its popup have come, or the time-out; null for a time-out.</summary>
    public GameResult? Play()
    {
        var world = driver.World;
        var nextAction = 0.0;
        var end = world.Clock.RealTime + timeOutSeconds;
        for (var t = world.Clock.RealTime; t < end; t = world.Clock.RealTime)
        {
            driver.Frame();
            using var scope = world.Enter();
            CloseAds(world);
            DismissWarning(world);
            ReadLevelMessage(world);
            ReadGameLoop(world);
            EachFrame?.Invoke(world);
            _lesson.Act(world);
            if (GameManager.Current is not { } game || game.Mode is null)
                continue;
            if (game.gameResult != GameResult.NONE)
                return game.gameResult;
            if (world.Clock.RealTime < nextAction || !game.IsFighting)
                continue;
            nextAction = world.Clock.RealTime + ActionSeconds;
            if (Trace is { } trace && world.Clock.RealTime >= _nextTrace)
            {
                _nextTrace = world.Clock.RealTime + trace.Seconds;
                trace.Output.WriteLine(BattleSnapshot.Brief(game));
            }
            if (style is BotStyle.Lesson or BotStyle.Steady)
                _novice.Act(game, world.Clock.RealTime);
            else if (style != BotStyle.Idle)
                Act(game);
        }

        return null;
    }

    /// <summary>Real seconds the result may take to open its dialog and the dialog to leave the battle.</summary>
    public const double ResultSeconds = 60;

    /// <summary>
    /// Leaves the result as a player would: once its dialog is open, the way on that it shows (the claim, the way
    /// back, "try again"), no thanks to a bonus video, the collect panel's claim when it asks; ads are closed.
    /// Returns the scene reached, or null when the battle scene did not end in time.
    /// </summary>
    public string? CloseResult()
    {
        var world = driver.World;
        var battle = world.Scenes.Active.Name;
        var nextPress = 0.0;
        for (var end = world.Clock.RealTime + ResultSeconds; world.Clock.RealTime < end;)
        {
            driver.Frame();
            using var scope = world.Enter();
            if (world.Scenes.Active.Name != battle)
                return world.Scenes.Active.Name;
            CloseAds(world);
            if (world.Clock.RealTime < nextPress || ResultShows(world) is not { } dialog)
                continue;
            ResultDialog ??= dialog;
            foreach (var name in s_resultWays)
            {
                if (Press(world, name))
                {
                    nextPress = world.Clock.RealTime + ActionSeconds;
                    break;
                }
            }
        }

        return null;
    }

    /// <summary>The result dialog that opened, by its class, once <see cref="CloseResult"/> has seen it.</summary>
    public string? ResultDialog { get; private set; }

    /// <summary>The dialog or panel of the result that waits for a press, or null.</summary>
    private static string? ResultShows(World world)
    {
        if (world.FindFirst<Game.BattleView.Results.PopupEndgameLandscape>() is { IsShowed: true })
            return nameof(Game.BattleView.Results.PopupEndgameLandscape);
        if (world.FindFirst<Game.BattleView.Results.PopupEndGame>() is { IsShowed: true })
            return nameof(Game.BattleView.Results.PopupEndGame);
        return world.FindFirst<Game.Economy.Rewards.CollectReward>() is { WaitsForClaim: true } ? nameof(Game.Economy.Rewards.CollectReward) : null;
    }

    /// <summary>The result's ways on, in the order a player takes them: a declined bonus first, then the dialog's
    /// own way on; the landscape dialog's claim and the collect panel's share a name.</summary>
    private static readonly string[] s_resultWays =
    [
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnButtonNoThanksClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnClaimRewardClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnBackToPvPClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnBackToTournamentClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnBackToDailyChallengeClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnRetryClick),
        nameof(Game.BattleView.Results.PopupEndgameLandscape.OnBackToCampaignClick),
        nameof(Game.BattleView.Results.PopupEndGame.OnClickHome),
    ];

    /// <summary>The reinforcement warning holds the battle until it is read: the bot reads it, as a player would.
    /// A second warning may open while the last is still leaving, so the button pressed is the showing copy's.</summary>
    private static void DismissWarning(World world)
    {
        foreach (var message in world.FindAll<Game.BattleView.Reinforcement.ReinforcementMessage>())
        {
            if (message is not { IsShowed: true, IsHiding: false })
                continue;
            var buttons = new List<Engine.UI.Widgets.Button>();
            message.Node.GetComponentsInChildren(buttons);
            if (buttons.Find(b => b.Node.Name == WarningOk && UiTree.CanPress(world, b)) is { } ok)
            {
                ok.Click();
                return;
            }
        }
    }

    private const string WarningOk = "NoThanksButton";

    /// <summary>A story level's briefing holds the battle too; the bot says it has understood.</summary>
    private void ReadLevelMessage(World world)
    {
        if (world.FindFirst<Game.BattleView.Hud.LevelMessage>() is { IsShown: true }
            && UiTree.FindButton(world, LevelMessageOk) is { } ok && UiTree.CanPress(world, ok))
            driver.Tap(LevelMessageOk);
    }

    private const string LevelMessageOk = "OnClickMessInGame";

    /// <summary>The story's explanation of how a battle goes holds the battle as well, until it is understood.</summary>
    private void ReadGameLoop(World world)
    {
        if (world.FindFirst<Game.Meta.Intros.PopupTutorialGameLoop>() is { IsShowed: true, IsHiding: false }
            && UiTree.FindButton(world, GameLoopOk) is { } ok && UiTree.CanPress(world, ok))
            driver.Tap(GameLoopOk);
    }

    private const string GameLoopOk = nameof(Game.Meta.Intros.PopupTutorialGameLoop.Close);

    public static void CloseAds(World world)
    {
        foreach (var card in world.FindAll<AdCard>())
        {
            if (!card.IsClosed)
                card.Close();
        }
    }

    private void Act(GameManager game)
    {
        var player = game.playerCtr;
        var enemy = game.enemyCtr;
        // The enemy's power leaves its boss out: a boss on our half is a threat a player sees.
        var threatened = enemy.EnemyPower > player.PlayerPower || BossOnOurHalf(game);
        if (threatened && enemy.globalOrder == GlobalOrder.ATTACK)
            UseBooster(game);
        var miners = threatened ? FewMiners : WantedMiners;
        if (player.unitNumber[(int)UnitType.MINER] < miners && game.goldPiles.Exists(p => !p.IsEnemy) && player.IsUnlocked(UnitType.MINER))
            BattleHands.Train(game, UnitType.MINER);
        else
        {
            // Raised creatures are rooted where they rise: an archer outranges every one of them.
            var creatures = CreatureWorth(game);
            var strongest = creatures > 0 && creatures > enemy.EnemyPower ? UnitType.OTHER : enemy.WhichUnitScoreIsTheStrongest();
            var kind = style == BotStyle.Swords ? UnitType.SWORD : Counter(player, strongest);
            // Under threat, a unit now beats a better one later.
            if (threatened && style == BotStyle.Mixed && player.gold < player.unitCost[(int)kind])
                kind = player.IsUnlocked(UnitType.SPEAR) && player.gold >= player.unitCost[(int)UnitType.SPEAR] ? UnitType.SPEAR : UnitType.SWORD;
            BattleHands.Train(game, kind);
            _armyFull = !BattleHands.Housed(player, kind);
        }
        var wanted = player.globalOrder == GlobalOrder.ATTACK ? Holds(game) : Attacks(game);
        if (player.globalOrder == wanted)
            return;
        if (BattleHands.Order(wanted) && wanted == GlobalOrder.ATTACK)
            _attackedWith = player.PlayerPower;
    }

    /// <summary>
    /// Whether a defending army goes in: strong enough against the enemy's army and whatever its boss has raised.
    /// Raised creatures hold their ground and the boss raises more as they fall, so waiting them out wins nothing:
    /// once the army has no room for what it would train, it goes in against them even when they outnumber it.
    /// </summary>
    private GlobalOrder Attacks(GameManager game)
    {
        var player = game.playerCtr;
        var army = player.PlayerPower;
        var enemy = game.enemyCtr.EnemyPower;
        var creatures = CreatureWorth(game);
        var strong = army >= AttackPower && army >= (enemy + creatures) * AttackPowerRatio;
        var full = creatures > 0 && _armyFull && army >= enemy * AttackPowerRatio;
        return strong || full ? GlobalOrder.ATTACK : GlobalOrder.DEFEND;
    }

    /// <summary>Whether an attacking army stays in: still a match for what it meets, or, against raised creatures,
    /// still more than half the army it went in with.</summary>
    private GlobalOrder Holds(GameManager game)
    {
        var army = game.playerCtr.PlayerPower;
        var enemy = game.enemyCtr.EnemyPower;
        var creatures = CreatureWorth(game);
        var holds = army >= (enemy + creatures) * HoldRatio
            || (creatures > 0 && army >= enemy * HoldRatio && army >= _attackedWith * PushShare);
        return holds ? GlobalOrder.ATTACK : GlobalOrder.DEFEND;
    }

    /// <summary>The creatures a boss raises are of no kind the enemy's power counts: each live one is worth a
    /// swordman, the least of the trained kinds.</summary>
    private static float CreatureWorth(GameManager game)
    {
        var count = game.enemyUnitList.Count(u => u.type == UnitType.OTHER && u.live);
        return count == 0 ? 0 : count * UnitPower.Of(UnitType.SWORD, game.playerCtr.unitPowerFactor[(int)UnitType.SWORD], 1);
    }

    private static bool BossOnOurHalf(GameManager game) =>
        game.enemyUnitList.Exists(u => u.type is UnitType.MINIBOSS or UnitType.BOSS && u.live && u.x < 0);

    /// <summary>Under attack by a stronger army, one owned booster from the bar, at most every few seconds. The bot
    /// presses the buttons as a player would: the switch first when the train buttons show, the booster next time.</summary>
    private void UseBooster(GameManager game)
    {
        var world = game.World;
        var now = world.Clock.RealTime;
        if (now < _nextBooster)
            return;
        var bar = BoosterController.Instance;
        bar.Setup();
        // The owned boosters not yet used, in the order wanted, listed before the panel opens: opening it lays the
        // bar out anew.
        var owned = s_boosters
            .SelectMany(wanted => bar.lsBoosterPowerUp.Where(b => b.idPowerUp == (int)wanted))
            .Where(b => !b.wasRunTime && b.Booster.Amount > 0 && game.HelpsOpen)
            .Select(b => b.idPowerUp)
            .ToList();
        if (owned.Count == 0
            || (Game.BattleView.Hud.BattleHud.Current is { BoosterPanelShown: false } && !OpenBoosterPanel(world)))
            return;
        foreach (var id in owned)
        {
            if (Press(world, $"{BoosterButton}{id}"))
            {
                _nextBooster = now + BoosterSeconds;
                return;
            }
        }
    }

    private const string SwitchButton = nameof(Game.BattleView.Hud.BattleHud.HandleButtonSwitch);
    private const string BoosterButton = "OnBooster";

    /// <summary>The switch, then the frames the bar takes to lay out its buttons.</summary>
    private bool OpenBoosterPanel(World world)
    {
        if (!Press(world, SwitchButton))
            return false;
        for (var i = 0; i < PanelFrames; i++)
            driver.Frame();
        return true;
    }

    private const int PanelFrames = 2;

    private bool Press(World world, string name)
    {
        if (UiTree.FindButton(world, name) is not { } button || !UiTree.CanPress(world, button))
            return false;
        driver.Tap(name);
        return true;
    }

    private double _nextBooster;

    private static readonly PowerupName[] s_boosters =
    [
        PowerupName.SummonTheElite, PowerupName.FreezeTime, PowerupName.LightingStorm, PowerupName.GoldenGiant,
        PowerupName.DivinePunishment, PowerupName.GoldenMage, PowerupName.StatueDefense, PowerupName.MinorHeal,
    ];

    /// <summary>The unlocked kind that beats the enemy's strongest, else a swordman or spearman.</summary>
    private UnitType Counter(PlayerControl player, UnitType strongest)
    {
        var wanted = strongest switch
        {
            UnitType.SPEAR => UnitType.MAGE,
            UnitType.MAGE => UnitType.SWORD,
            UnitType.GIANT or UnitType.SWORD or UnitType.ARCHER => UnitType.SPEAR,
            UnitType.OTHER => UnitType.ARCHER,
            _ => s_army[_pick++ % s_army.Length],
        };
        return player.IsUnlocked(wanted) ? wanted : player.IsUnlocked(UnitType.SPEAR) && _pick++ % 2 == 0 ? UnitType.SPEAR : UnitType.SWORD;
    }
}
