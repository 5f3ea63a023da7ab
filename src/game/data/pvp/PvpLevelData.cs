using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;

namespace Inkhold.Game.Data.Pvp;

/// <summary>
/// Generates the opponents of the conquer mode, the tournament and the daily battle from the player's own levels,
/// progress and streaks, and holds the opponent and PvP level of the battle in progress.
/// </summary>
public sealed class PvpLevelData
{
    public const string KEY_LAST_RESET = "KEY_LAST_RESET";
    private const string ConquerPlayerKeyFormat = "conquer_player_{0}";
    public const int TournamentOpponents = 7;
    private const int StreakCap = 5;
    private const int LevelsPerTalent = 5;
    private const int LastTalentIndex = 9;
    private const int TalentsDrawn = 3;
    private const float PowerFactor = 1.89f;

    /// <summary>Below this level a unit's level factor reaches zero and the enemy has no hit points.</summary>
    public const int LowestDailyBattleLevel = -9;

    private static readonly UnitType[] TalentOwners = [UnitType.GOAL, .. UnitTypes.Trainable];
    private static readonly UnitType[] CopiedLevels = [.. UnitTypes.Trainable, UnitType.GOAL, UnitType.MINION];

    private readonly CharacterData _characters;
    private readonly NameData _names;
    private readonly SkinStatueData _statueSkins;
    private readonly PvpSettings _settings;
    private readonly GameRandom _random;

    public PvpLevelData(CharacterData characters, NameData names, SkinStatueData statueSkins, PvpSettings settings, GameRandom random)
    {
        _characters = characters ?? throw new ArgumentNullException(nameof(characters));
        _names = names ?? throw new ArgumentNullException(nameof(names));
        _statueSkins = statueSkins ?? throw new ArgumentNullException(nameof(statueSkins));
        _settings = settings ?? throw new ArgumentNullException(nameof(settings));
        _random = random ?? throw new ArgumentNullException(nameof(random));
    }

    public Level? pvpLevelData { get; set; }

    public Player? pvpOpponentData { get; set; }

    public List<GameReward> pvpGameRewardsList { get; private set; } = [];

    public int opponentId { get; set; }

    public List<Player> tournamentOpponentList { get; } = [];

    public int currentRound { get; set; }

    public bool isInTournament { get; set; }

    public bool isWinning { get; set; }

    public bool isLosing { get; set; }

    /// <summary>The tournament rounds won so far; a round started and not won was quit or lost.</summary>
    public int roundsWon { get; set; }

    /// <summary>A conquer win makes the opponent's skull points earnable on the conquer screen.</summary>
    public bool IsReadyToEarnSkullPoint { get; set; }

    public List<int> playerWinIn1stRound { get; } = [];

    private IPlayerProgress Progress => _characters.Progress;

    /// <summary>A conquer or tournament opponent: the player's levels shifted by the win streak and a spread.</summary>
    public Player CreateAnOpponent()
    {
        var levels = PlayerLevels();
        var s = Math.Min(Progress.CurrentWinStreak, StreakCap);
        var spread = _settings.opponentUnitLevelRatio;
        foreach (var kind in UnitTypes.Trainable)
            levels[kind] = Math.Max(0, levels[kind] + _random.Range(s - spread, s + spread));
        var skins = UnitTypes.Trainable.ToDictionary(k => k, k => (int)_settings.pvpSkinData[k == UnitType.MINER ? 0 : 1].RandomSkin(_random));
        return Build(levels, skins);
    }

    /// <summary>A daily-battle opponent: every kind at one level from the challenge streaks and the highest
    /// endless battle, wearing the daily battle's skins.</summary>
    public Player CreateAnOpponentWithGivenLevel(IReadOnlyList<UnitSkin> enemySkins)
    {
        ArgumentNullException.ThrowIfNull(enemySkins);
        var levels = PlayerLevels();
        var l = Progress.CurrentChallengeWinStreak + (Progress.HighestEndlessBattle / 2) - Progress.CurrentChallengeLoseStreak;
        foreach (var kind in UnitTypes.Trainable)
            levels[kind] = Math.Max(LowestDailyBattleLevel, l);
        var skins = UnitTypes.Trainable.ToDictionary(k => k, k => (int)(enemySkins.Count > 0 ? enemySkins[(int)k - 2] : UnitSkin.NONE));
        return Build(levels, skins);
    }

    public void CreateTournamentPlayer()
    {
        tournamentOpponentList.Clear();
        for (var i = 0; i < TournamentOpponents; i++)
            tournamentOpponentList.Add(CreateAnOpponent());
        isInTournament = true;
    }

    public Level CreatePvpLevel(Player player)
    {
        pvpLevelData = new Level(player, true, _characters, _random, pvpGameRewardsList, [.. _settings.conquerLoseRewardsList.Select(r => new GameReward(r))]);
        return pvpLevelData;
    }

    /// <summary>On a PvP victory: the opponent is marked beaten and its copy saved under its conquer card.</summary>
    public void SetDefeatedCurrentOpponent(Preferences preferences)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        if (pvpOpponentData is null)
            return;
        pvpOpponentData.isDefeated = true;
        preferences.SetString(ConquerPlayerKey(opponentId), JsonSerializer.Serialize(new Player(pvpOpponentData)));
        opponentId = 0;
    }

    /// <summary>The preference that holds the saved opponent of a conquer card.</summary>
    public static string ConquerPlayerKey(int cardId) => string.Format(CultureInfo.InvariantCulture, ConquerPlayerKeyFormat, cardId);

    /// <summary>The statue skin the current opponent wears, or null.</summary>
    public SkinStatueBase? GetOpponentSkinStatueBase() => pvpOpponentData is { } p ? _statueSkins.GetSkin(p.skinStatue) : null;

    public void SetConquerRewards() => pvpGameRewardsList = [.. _settings.conquerWinRewardsList.Select(r => new GameReward(r))];

    /// <summary>What the tournament's final is won for.</summary>
    public IReadOnlyList<GameReward> TournamentPrizes => _settings.tournamentWinRewardsList;

    /// <summary>Only the tournament's final carries win rewards.</summary>
    public void SetTournamentRewards(bool final) =>
        pvpGameRewardsList = final ? [.. _settings.tournamentWinRewardsList.Select(r => new GameReward(r))] : [];

    public void SetBattleRewards() => pvpGameRewardsList = [.. _settings.battleWinRewardsList.Select(r => new GameReward(r))];

    /// <summary>Talents for an opponent with these levels: up to three distinct talents per owner, from those a
    /// player of the same level could have unlocked.</summary>
    public Dictionary<UnitType, List<TalentData>> DrawTalents(IReadOnlyDictionary<UnitType, int> levels)
    {
        ArgumentNullException.ThrowIfNull(levels);
        var talents = new Dictionary<UnitType, List<TalentData>>();
        foreach (var owner in TalentOwners)
        {
            var level = levels.GetValueOrDefault(owner) + 1;
            var candidates = level < -(LevelsPerTalent - 1) ? [] : Enumerable.Range(0, Math.Min(level / LevelsPerTalent, LastTalentIndex) + 1).ToList();
            var drawn = new List<TalentData>();
            for (var n = Math.Min(TalentsDrawn, candidates.Count); n > 0; n--)
            {
                var index = _random.Pick(candidates);
                candidates.Remove(index);
                if (_characters.Talents.GetTalentDatabyIndexType(owner, index) is { } talent)
                    drawn.Add(talent);
            }

            talents[owner] = drawn;
        }

        return talents;
    }

    /// <summary>The power shown on opponent cards.</summary>
    public int GetPowerScore(Player player)
    {
        var sum = 0f;
        for (var kind = UnitType.BASE_ARCHER; kind <= UnitType.MINION; kind++)
        {
            var row = _characters.GetData(kind);
            var hp = row.PVPHP(player);
            sum += hp + row.PVPDAMAGE(player) + (row.PVPRECEIVEDDAMAGE(player) * hp);
        }

        return (int)MathF.Round(sum * PowerFactor, MidpointRounding.ToEven);
    }

    public void ClearConquerTracking()
    {
        pvpLevelData = null;
        pvpOpponentData = null;
    }

    public void ClearTournamentTracking()
    {
        isInTournament = isWinning = isLosing = false;
        ClearConquerTracking();
        currentRound = roundsWon = 0;
        tournamentOpponentList.Clear();
        playerWinIn1stRound.Clear();
        pvpGameRewardsList.Clear();
    }

    private Dictionary<UnitType, int> PlayerLevels() => CopiedLevels.ToDictionary(k => k, k => k == UnitType.GOAL ? Progress.StatueLevel : Progress.GetUnitLevel(k));

    private Player Build(Dictionary<UnitType, int> levels, Dictionary<UnitType, int> skins)
    {
        var spread = _settings.opponentStatueLevelRatio;
        var statueLevel = Math.Max(0, Progress.StatueLevel + _random.RangeInclusive(-spread, spread));
        var name = _names.GetRandomName(_random);
        var talents = DrawTalents(levels);
        var avatar = _random.Range(0, _settings.avatarCount);
        var statueSkins = _statueSkins.skinStatueDataList;
        var skinStatue = statueSkins.Count == 0 ? 0 : statueSkins[PlayerSkin.WeightedIndex([.. _settings.pvpStatueSkinData.Take(statueSkins.Count)], _random)].ID;
        return new Player(statueLevel, name, levels, skins, talents, avatar, skinStatue);
    }
}
