using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Services.Rewarded;

/// <summary>What the three video prompts share: the click and the way they open.</summary>
public abstract class OfferPopup<T> : SingletonPopup<T> where T : OfferPopup<T>, new()
{
    /// <summary>Closes without running any callback.</summary>
    public void Close()
    {
        Hide();
    }

    protected void Open() => Show(null, true, null);

    /// <summary>Click, hide, then the chosen callback.</summary>
    protected void Answer(Action? callback)
    {
        Hide();
        callback?.Invoke();
    }

    protected static void Notice(string titleKey, string contentKey)
    {
        var world = Inkhold.Engine.Scenes.World.Current;
        if (world.TryGetService<IOfferScreens>() is { } screens)
            screens.ShowNotice(GameLanguage.Get(titleKey), GameLanguage.Get(contentKey));
        else
            EffectUIManager.Instance.SpawnMess(GameLanguage.Get(contentKey));
    }
}
