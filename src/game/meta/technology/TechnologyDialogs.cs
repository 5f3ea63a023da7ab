/*
 * Shows two dialogs about a single technology: one describes a tapped tile, the other presents the
 * level just won. Both build their widgets once in Build and refill them in Show, so the fields
 * they write must exist by then. The second also runs the Grow routine, and the visibility of its
 * OK button doubles as the flag that allows closing.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Technology;

/// <summary>A technology's picture, name and what it does.</summary>
public sealed class PopupInfoTechnology : SingletonPopup<PopupInfoTechnology>
{
    private Image _picture = null!;
    private Label _title = null!;
    private Label _content = null!;

    public TechnologyType technologyType { get; private set; }

    public void Show(TechnologyType type)
    {
        technologyType = type;
        _picture.Picture = TechnologyLook.Picture(type);
        _title.Text = GameLanguage.Get(TechnologyLook.NameKey(type));
        _content.Text = GameLanguage.Get(TechnologyLook.DescriptionKey(type));
        Show(null, overlay: true, null);
    }

    public void Close() => Hide();

    protected override Node Build()
    {
        _picture = Picture(140);
        _title = Text("", TextStyles.Heading with { Size = 34, Wrap = false, MinSize = TextStyles.Smallest });
        _content = Body(null, 560);
        return Dialog("tech_title", onClose: Close, Column(16, _picture.Node, _title, _content), width: 700)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}

/// <summary>The technology just won: its picture grows and settles, then the dialog may be closed.</summary>
public sealed class PopupCollectTechnology : SingletonPopup<PopupCollectTechnology>
{
    private const float GrowSeconds = 0.5f;
    private const float Grown = 1.5f;

    private Image _picture = null!;
    private Label _text = null!;
    private Node _ok = null!;

    public TechnologyType Won { get; private set; }

    public void Show(TechnologyTile tile)
    {
        ArgumentNullException.ThrowIfNull(tile);
        // The picture and text are taken from the tile as it stands, so the caller has to refresh
        // the tile first, as PopupTechnology.Highlight does.
        Won = tile.technologyType;
        _picture.Picture = TechnologyLook.Picture(tile.technologyType);
        _text.Text = tile.Shown;
        // Hidden again on each showing, since the button is still active from the previous win;
        // until Grow brings it back, Close does nothing.
        _ok.SetActive(false);
        Show(null, overlay: true, null);
        Foundation.Sound.SoundManager.Current?.PlaySfxNoRewind(Foundation.Sound.SoundManager.Current.Upgrade);
        StartRoutine(Grow());
    }

    public void Close()
    {
        if (_ok.ActiveSelf)
            Hide();
    }

    private IEnumerator<Wait?> Grow()
    {
        var rect = _picture.Node.Rect();
        // Time advances by one frame's share per pass, not by a measured clock, and the whole run
        // covers 2 x 0.5 = 1 second.
        for (float t = 0; t < 2 * GrowSeconds; t += 1f / Engine.Timing.Clock.FramesPerSecond)
        {
            // The share climbs from 0 to 1 in the first half and falls back in the second: t =
            // 0.25 gives 0.5 and scale 1.25, t = 0.5 gives 1 and scale 1.5, t = 0.75 gives scale
            // 1.25 again.
            var share = t < GrowSeconds ? t / GrowSeconds : 2 - (t / GrowSeconds);
            rect.Scale = new Vector2(1 + ((Grown - 1) * share));
            yield return null;
        }

        // The loop ends before the share is back at exactly 0, so the scale is set to 1 here.
        rect.Scale = Vector2.One;
        _ok.SetActive(true);
    }

    protected override Node Build()
    {
        _picture = Picture(150);
        _text = Text("", TextStyles.Heading with { Size = 34, Wrap = false, MinSize = TextStyles.Smallest });
        _ok = Button(ButtonColour.Go, "btn_ok", Close).Node;
        // With no close handler on the dialog, the OK button is what leads to Close.
        return Dialog("tech_won", onClose: null, Column(26, Spacer(10, 30), _picture.Node, _text, _ok), width: 640)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
