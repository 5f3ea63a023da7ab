using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Popups;

/// <summary>The framework's waiting popup: a title and a text, gone by itself after five seconds of game time.</summary>
public sealed class PopupLoading : SingletonPopup<PopupLoading>
{
    public const float SelfHideSeconds = 5f;

    public string tvTitle = "";
    public string tvContent = "";

    public void Show(string title, string content, Action? callbackShow)
    {
        tvTitle = title;
        tvContent = content;
        Show(callbackShow, true, null);
        World.Routines.Start(HideLater(), this);
    }

    private IEnumerator<Engine.Timing.Wait?> HideLater()
    {
        yield return Engine.Timing.Wait.Seconds(SelfHideSeconds);
        Hide();
    }
}
