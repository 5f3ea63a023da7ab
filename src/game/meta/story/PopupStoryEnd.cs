/*
 * Shows the popup with its effect and sound; Close then chains exit effect, hide and home scene
 * load, each started by the previous one's callback.
 */
using Inkhold.Engine.Audio;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.Story;

/// <summary>The story's end: the last chapter is won. It leads home.</summary>
public sealed partial class PopupStoryEnd : SingletonPopup<PopupStoryEnd>
{
    public AudioClip? congratClip;

    public void Show()
    {
        EffectUIManager.Instance.AnimIn(null, false);
        SoundManager.Current?.PlaySfxNoRewind(congratClip);
        Show(null, true, null);
    }

    public void Close()
    {
        if (IsHiding || _leaving)
            return;
        // Hide starts only in the effect's callback, so this flag stops a second press before then
        // from loading home twice.
        _leaving = true;
        var world = World;
        EffectUIManager.Instance.AnimOut(() => Hide(() => world.Scenes.Load(Const.SCENE_HOME)));
    }

    private bool _leaving;
}
