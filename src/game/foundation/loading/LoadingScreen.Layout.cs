using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Foundation.Loading;

/// <summary>The loading screen: the dusk backdrop, the logotype, the bar and the version line.</summary>
public sealed partial class LoadingScreen
{
    private const float BarWidth = 960f;

    /// <summary>The logotype's shown size: its picture is 920 by 330.</summary>
    private static readonly Vector2 s_logotypeSize = new(1012, 363);

    private ProgressBar? _bar;
    private Label? _version;

    /// <summary>The screen's object, ready to go into the loading scene.</summary>
    public static Node Screen()
    {
        var screen = new LoadingScreen();
        screen._bar = ProgressBar(0, "", BarWidth);
        screen._version = Text("", TextStyles.Caption);
        var backdrop = new Node("Backdrop") { new Image(Pictures.Get("ui/backdrop/dusk")) };
        backdrop.AddComponent(new UiRect()).Fill();
        var node = new Node("LoadingScreen") { new Canvas(), screen };
        node.AddChild(backdrop);
        var logotype = Picture(s_logotypeSize);
        logotype.Picture = Pictures.Get("logo/logotype");
        node.AddChild(logotype.Node.Pinned(new Vector2(0.5f, 0.4f), default, UiRect.Centre));
        node.AddChild(screen._bar.Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -150), UiRect.Centre));
        node.AddChild(screen._version.Node.Pinned(new Vector2(1, 1), new Vector2(-32, -24), new Vector2(1, 1)));
        return node;
    }

    private void ShowProgress()
    {
        if (_bar is not null)
        {
            _bar.Value = loadBar;
            _bar.Text = tvPercent;
        }

        if (_version is not null)
            _version.Text = tvVersion;
    }
}
