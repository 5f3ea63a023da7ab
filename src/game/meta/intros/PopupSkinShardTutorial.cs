using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>What skin shards are for: where they come from, and that enough of one element unlock and then upgrade
/// its skins.</summary>
public sealed class PopupSkinShardTutorial : SingletonPopup<PopupSkinShardTutorial>
{
    private Node _x = null!;

    public void Show()
    {
        Show(null, true, null);
        ModeIntro.PopIn(_x, 0f, 0.5f, this);
    }

    public void Close()
    {
        if (IsHiding)
            return;
        _x.SetActive(false);
        Hide();
    }

    protected override Node Build()
    {
        var dialog = Dialog("txt_skin_shard", onClose: Close, Column(28,
            ModeIntro.Lines(("chest", "intro_shard_find"), ("shard-fire", "intro_shard_unlock"), ("star", "intro_shard_upgrade")),
            Spacer(0, 8)), width: 820);
        _x = ModeIntro.CloseX(dialog, "Close");
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
