using System.Globalization;
using Inkhold.Engine.Timing;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Loading;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Stores;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Online;

/// <summary>The restore: the cloud's progress replaces the local one, and the game starts again on it.</summary>
public sealed partial class FacebookLoginManager
{
    private const float RestartDelaySeconds = 0.5f;

    /// <summary>Fetches the cloud record and, when every value of it reads, writes it and restarts. A failed fetch
    /// or a bad value changes nothing and runs <paramref name="onFailed"/>.</summary>
    public void LoadFacebookData(bool isReloadData, Action? onFailed = null)
    {
        if (!HasSession)
            return;
        var cloud = new Dictionary<string, string>();
        PlayFabManager.Instance.GetCustomUserData(loginID, CloudRestore.Keys, cloud, () =>
        {
            if (IsDestroyed)
                return;
            World.Log.LogInformation("[FACEBOOK] Get Facebook User Data!");
            if (CloudRestore.Read(cloud, out var fault) is not { } restore)
            {
                World.Log.LogError("[FACEBOOK] The cloud record {Key} does not read; nothing was restored", fault);
                onFailed?.Invoke();
                return;
            }

            var player = PlayerData.Instance;
            restore.Apply(Prefs, player);
            Prefs.Save();
            player.ReloadRankPoint();
            player.ReloadPointLeaderboardTour();
            AchievementManager.Load(null);
            TalentUnlock.Instance.Load();
            UserStatistics.Instance.Load();
            SettleLogin();
            StartRoutine(Restart(isReloadData));
        }, onFailed);
    }

    /// <summary>Pushes the restored story level with a stamp, so that both stamps agree, then reloads the game.</summary>
    private IEnumerator<Wait?> Restart(bool isReloadData)
    {
        EffectUIManager.Current?.hUDManager?.SetActive(false);
        PlayFabManager.Instance.UpdateUserData(
            new() { [Const.HIGHEST_LEVEL] = PlayerData.Instance.HighestLevel.ToString(CultureInfo.InvariantCulture) }, null, true);
        yield return Wait.Seconds(RestartDelaySeconds);
        facebookLoginReloadData.Raise(isReloadData);
        GameRestart.Restart(World);
    }
}
