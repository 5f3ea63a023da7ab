using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Ads.StandIn;

/// <summary>The card's look: the ink backdrop over everything, the game's own feature (a boss, a mode, a skin) and
/// a battle tip on a panel, the video's countdown, and the close button.</summary>
public sealed partial class AdCard
{
    private static readonly Vector2 PictureSize = new(960, 420);
    private const float PanelWidth = 1040;

    /// <summary>What the cards show in turn: a cover of the game on the left and, on the right, a boss's banner or a
    /// skin's portrait in its frame.</summary>
    private static readonly (string Cover, string Figure, string? Frame)[] s_features =
    [
        ("covers/boss", "covers/banners/boss-warlord", null),
        ("covers/pack-shard-fire", "avatars/avatar-fire", "avatars/frame-ruby"),
        ("covers/tournament", "covers/banners/boss-corsair", null),
        ("covers/pack-shard-ice", "avatars/avatar-ice", "avatars/frame-teal"),
        ("covers/survival-challenge", "covers/banners/boss-thornmother", null),
        ("covers/pack-starter", "avatars/avatar-gold", "avatars/frame-gold"),
    ];

    /// <summary>Cover art is 440 by 260, banners 140 by 220, portraits 88 across and their frames 128 by 144 about
    /// the portrait's centre, 8 above the frame's own.</summary>
    private static readonly Vector2 CoverSize = new(616, 364);

    private static readonly Vector2 BannerSize = new(224, 352);
    private const float PortraitSize = 230;
    private const float RingMargin = 12;

    /// <summary>The feature of the card's tip, laid over the burst of light.</summary>
    private Node Feature()
    {
        var (cover, figure, frame) = s_features[Tip % s_features.Length];
        var glory = Picture(PictureSize);
        glory.Picture = Pictures.Get("ui/backdrop/glory");
        glory.PreserveAspect = false;
        var art = Picture(CoverSize);
        art.Picture = Pictures.Get(cover);
        // The cover is a framed print on the burst of light: bare, its edge read as a picture cut off.
        var feature = Overlay(PictureSize, glory.Node, Framed(art.Node, CoverSize).Pinned(new Vector2(0, 0.5f), new Vector2(36, 0)));
        var right = new Vector2(1, 0.5f);
        if (frame is null)
        {
            var banner = Picture(BannerSize);
            banner.Picture = Pictures.Get(figure);
            feature.AddChild(banner.Node.Pinned(right, new Vector2(-60, 0)));
            return feature;
        }

        var portrait = Picture(new Vector2(PortraitSize));
        portrait.Picture = Pictures.Get(figure);
        var ring = Picture(new Vector2(128, 144) * (PortraitSize / 88));
        ring.Picture = Pictures.Get(frame);
        // The ring stands close to the picture's right edge, so that it only touches the framed cover.
        var centre = new Vector2(-RingMargin - (64 * PortraitSize / 88), 0);
        feature.AddChild(portrait.Node.Pinned(right, centre, UiRect.Centre));
        feature.AddChild(ring.Node.Pinned(right, centre - new Vector2(0, 8 * PortraitSize / 88), UiRect.Centre));
        return feature;
    }

    private Label _countdown = null!;

    /// <summary>The card's object, ready to go above everything.</summary>
    internal Node Screen()
    {
        var backdrop = new Node("Backdrop") { new ClickBlocker { Shade = Theme.Ink.WithAlpha(0.92f) } };
        backdrop.AddComponent(new UiRect()).Fill();
        var picture = Feature();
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
