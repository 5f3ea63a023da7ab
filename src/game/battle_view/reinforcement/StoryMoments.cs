using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Units;
using Inkhold.Game.BattleView.Tutorial.Story;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.BattleView.Reinforcement;

/// <summary>
/// When the story panel tells its moments: the enemy's first march on the early levels, its archers' first arrows,
/// the first spearmen to join the player, each once for a player; and, once a battle, the warning that an attack
/// ordered with too small an army will fail. None opens in a battle that has a lesson: the panel pauses the battle
/// and gives orders.
/// </summary>
public sealed class StoryMoments : Component
{
    private const string ToldKeyFormat = "STORY_MOMENT_{0}";

    /// <summary>The story levels whose battles tell the enemy's march.</summary>
    public const int MarchUpToLevel = 5;

    /// <summary>The story levels whose battles tell the first arrows and the spearmen.</summary>
    public const int FirstChapterLevels = 10;

    private const int March = 1;
    private const int Archers = 2;
    private const int Spearmen = 4;

    /// <summary>An attack with fewer fighters than this, against more, gets the warning.</summary>
    public const int SmallArmy = 3;

    private bool _warnedSmallArmy;
    private GameManager? _game;

    private Preferences Preferences => World.GetService<Preferences>();

    protected override void OnStart()
    {
        if (GameManager.Current is not { Mode.Level: LevelSource.Story } game)
            return;
        _game = game;
        Listen(game.enemyCtr.EvtAttackWarning, OnEnemyMarch);
        Listen(game.EvtPlayerUnitSpawned, OnPlayerUnit);
        Listen(game.playerCtr.EvtPlayerCallAttack, OnAttackOrdered);
    }

    /// <summary>Before the briefing is read (when the battle's lesson is chosen), in a lesson's battle, with a panel
    /// already up, or once the battle is over: no moment now.</summary>
    private bool Quiet => _game is not { gameResult: GameResult.NONE, IsFighting: true }
        || Hud.LevelMessage.Current is { isHideMessage: false }
        || StoryLessons.Current?.Running is not null || World.FindFirst<ReinforcementMessage>() is { IsShowed: true };

    private void OnEnemyMarch()
    {
        if (_game?.level.id <= MarchUpToLevel)
            TellOnce(March);
    }

    private void OnPlayerUnit(UnitBase unit)
    {
        if (unit.type == UnitType.SPEAR && _game?.level.id <= FirstChapterLevels)
            TellOnce(Spearmen);
    }

    protected override void OnUpdate()
    {
        if (_game is not { } game || game.level.id > FirstChapterLevels || Told(Archers) || Quiet)
            return;
        if (game.enemyUnitList.Exists(u => u.type == UnitType.ARCHER && u.live))
            TellOnce(Archers);
    }

    /// <summary>Too few fighters sent against more: the panel says to defend, and its button calls them back.</summary>
    private void OnAttackOrdered()
    {
        if (_warnedSmallArmy || Quiet || _game is not { } game)
            return;
        var own = Fighters(game.playerUnitList);
        if (own >= SmallArmy || Fighters(game.enemyUnitList) <= own)
            return;
        _warnedSmallArmy = true;
        ReinforcementMessage.OpenStory(ReinforcementMessage.TrainTroops);
    }

    private static int Fighters(List<UnitBase> units) =>
        units.Count(u => u.live && u.type is not (UnitType.MINER or UnitType.GOAL));

    private void TellOnce(int moment)
    {
        if (Told(moment) || Quiet)
            return;
        Preferences.SetInt(Key(moment), 1);
        ReinforcementMessage.OpenStory(moment);
    }

    private bool Told(int moment) => Preferences.HasKey(Key(moment));

    private static string Key(int moment) => string.Format(System.Globalization.CultureInfo.InvariantCulture, ToldKeyFormat, moment);
}
