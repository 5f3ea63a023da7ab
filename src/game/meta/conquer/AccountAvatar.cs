using Inkhold.Engine.Timing;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>After a login the account's portrait arrives a little later: the screens that show it wait for it.</summary>
public static class AccountAvatar
{
    public const float PollSeconds = 0.2f;
    public const float GiveUpSeconds = 10f;

    /// <summary>Waits until the account's portrait has loaded (at most ten seconds of game time), then runs
    /// <paramref name="show"/>; after a time-out it runs one frame later all the same.</summary>
    public static IEnumerator<Wait?> WhenLoaded(Action show)
    {
        var waited = 0f;
        while (!FacebookLoginManager.Instance.avatarIsLoaded && waited < GiveUpSeconds)
        {
            yield return Wait.Seconds(PollSeconds);
            waited += PollSeconds;
        }

        if (!FacebookLoginManager.Instance.avatarIsLoaded)
            yield return Wait.NextFrame;
        show();
    }
}
