using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>The card's look: the ink backdrop over everything, a picture and a battle tip on a panel, the
/// video's countdown, and the close button.</summary>
public sealed partial class AdCard
{
    private static readonly Vector2 PictureSize = new(960, 420);
    private const float PanelWidth = 1040;

    private Label _countdown = null!;

    /// <summary>The card's object, ready to go above everything.</summary>
    internal Node Screen()
    {
        var backdrop = new Node("Backdrop") { new ClickBlocker { Shade = Theme.Ink.WithAlpha(0.92f) } };
        backdrop.AddComponent(new UiRect()).Fill();
        var picture = Picture(PictureSize);
        picture.Picture = Pictures.Get("ui/backdrop/glory");
        picture.PreserveAspect = false;
        _countdown = Text("", TextStyles.Heading);
        var panel = Column(24,
                Caption("txt_ad"),
                picture,
                Body(TipKey, PanelWidth - 120),
                _countdown)
            .Padded(40);
        panel.Add(new Image(Pictures.Get("ui/panel")) { Slice = Insets.All(64), Outset = Insets.All(20) });
        var node = new Node(nameof(AdCard)) { new Canvas { SortOrder = Layer }, this };
        node.AddChild(backdrop);
        node.AddChild(panel.Pinned(UiRect.Centre, default, UiRect.Centre));
        node.AddChild(CloseButton(Close).Node.Pinned(new Vector2(1, 0), new Vector2(-48, 48), UiRect.Centre));
        ShowCountdown();
        return node;
    }

    /// <summary>The video's seconds left read as a clock, "Reward in 00:02", as the free offers' countdowns read.</summary>
    private void ShowCountdown()
    {
        if (_countdown is null || Format != AdFormat.Rewarded)
        {
            _countdown?.Node.SetActive(false);
            return;
        }

        _countdown.Text = _rewardGiven
            ? GameLanguage.Get("txt_ad_reward_earned")
            : string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("txt_ad_reward_in"),
                ClockText.Of(Node.World is null ? (int)VideoSeconds : Countdown));
    }
}
