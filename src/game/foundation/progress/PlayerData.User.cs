using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Online;

namespace Inkhold.Game.Foundation.Progress;

public sealed partial class PlayerData
{
    /// <summary>The power score's scale over the sum of the unlocked units' stats.</summary>
    private const float PowerScale = 1.89f;

    private int _lockVibrate;
    private int _rankPoint;
    private int _pointLeaderboardTour;

    /// <summary>When the game was first opened; now when the stored text is missing, empty or unreadable.</summary>
    public DateTime FirstTimeOpen
    {
        get => Date(Const.USER_FIRST_TIME_OPEN) ?? World.Clock.Now;
        set => _prefs.SetString(Const.USER_FIRST_TIME_OPEN, DateText.Write(value));
    }

    public DateTime FirstTimePlay
    {
        get => Date(Sync.FIRSTTIMEPLAY) ?? World.Clock.Now;
        set => _prefs.SetString(Sync.FIRSTTIMEPLAY, DateText.Write(value));
    }

    public int GameLoginDay
    {
        get => Int(Const.USER_GAME_LOGIN_DAY);
        set => SetThenRaise(Const.USER_GAME_LOGIN_DAY, value, EvtGameLoginDayChange);
    }

    public int UserGDPRAllowed { get => Int(Const.USER_GDPR_ALLOWED); set => SetInt(Const.USER_GDPR_ALLOWED, value); }

    public bool IsRemoveAds { get => Int(Const.IAP_REMOVE_ADS) == 1; set => SetInt(Const.IAP_REMOVE_ADS, value ? 1 : 0); }

    /// <summary>1 silences vibration.</summary>
    public int LockVibrate { get => _lockVibrate; set => SetInt(KeyLockVibrate, _lockVibrate = value); }

    // ---- Competitive points: they change only while the player is logged in ---------------------------------

    public int RANKPOINT
    {
        get => _rankPoint;
        set
        {
            if (!FacebookLoginManager.Instance.IsLoggedIn)
                return;
            SetInt(Const.RANK_POINT, _rankPoint = value);
            var backend = PlayFabManager.Instance;
            backend.UpdateUserData(new() { [Const.RANK_POINT] = Const.ValidStringDataType(Text(value)) }, null, isLastUpdate: true);
            backend.SendValueToLeaderboard(Const.PVP_LEADERBOARD, value, null);
            backend.SendValueToLeaderboard(Const.WEEKLY_PVP_LEADERBOARD, value, null);
        }
    }

    public int POINTLEADERBOARDTOUR
    {
        get => _pointLeaderboardTour;
        set
        {
            if (!FacebookLoginManager.Instance.IsLoggedIn)
                return;
            SetInt(Const.POINT_LEADERBOARD_TOUR, _pointLeaderboardTour = value);
            var backend = PlayFabManager.Instance;
            backend.UpdateUserData(new() { [Const.POINT_LEADERBOARD_TOUR] = Const.ValidStringDataType(Text(value)) }, null, isLastUpdate: true);
            backend.SendValueToLeaderboard(Const.LEADERBOARD_TOUR_WEEKLY, value, null);
        }
    }

    public void ReloadRankPoint() => _rankPoint = Int(Const.RANK_POINT);

    public void ReloadPointLeaderboardTour() => _pointLeaderboardTour = Int(Const.POINT_LEADERBOARD_TOUR);

    /// <summary>
    /// The player's power: for each own unit type that is unlocked at the highest level, hit points + damage +
    /// received-damage factor × hit points, summed, scaled and rounded half to even. The unit stats come from the
    /// tables' stat model; without it the power is 0.
    /// </summary>
    public float POWER
    {
        get
        {
            if (World.TryGetService<IPowerStats>() is not { } stats)
                return 0f;
            var sum = 0f;
            foreach (var unit in stats.PlayerUnits())
            {
                if (unit.LevelUnlock <= HighestLevel)
                    sum += unit.FinalHp + unit.FinalDamage + (unit.FinalReceivedDamage * unit.FinalHp);
            }

            return MathF.Round(sum * PowerScale, MidpointRounding.ToEven);
        }
    }

    private static string Text(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>What the power score reads of the stat model: the player's unit types 1 to 8.</summary>
public interface IPowerStats
{
    IEnumerable<UnitPower> PlayerUnits();
}

public readonly record struct UnitPower(int LevelUnlock, float FinalHp, float FinalDamage, float FinalReceivedDamage);
