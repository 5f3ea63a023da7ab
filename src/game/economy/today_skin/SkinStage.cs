using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.TodaySkin;

/// <summary>
/// A skin on show: the figure on a parchment stage under a light of its level's colour, its name above it, and a
/// turning hourglass while the skin is being drawn. Today's skin and the spin's bonus skin both stand on one.
/// </summary>
public sealed class SkinStage
{
    private const float FigureScale = 0.95f;

    /// <summary>A giant is twice a soldier's height: it stands on the stage at about half the soldier's scale.</summary>
    private const float GiantScale = 0.62f;
    private const float LightShare = 0.9f;
    private const float LoadingSize = 96f;

    private readonly Vector2 _size;
    private readonly Node _figureSeat;
    private readonly Image _light;
    private readonly Node _loading;
    private readonly Label _name;

    public SkinStage(Vector2 size)
    {
        _size = size;
        Node = Frame("well", Insets.All(24), size).Node.Named("Stage");
        _light = Picture(size.Y * LightShare);
        _light.Picture = Pictures.Get("gifts/light");
        _light.RaycastTarget = false;
        Node.AddChild(_light.Node.Pinned(UiRect.Centre, new Vector2(0, 10), UiRect.Centre));
        _figureSeat = new Node("Figure") { new UiRect() };
        _figureSeat.Rect().Fill();
        Node.AddChild(_figureSeat);
        _name = Text("", TextStyles.Heading with { Size = 30, MinSize = TextStyles.Smallest, Color = Theme.InkBrown, Wrap = true, LineSpacing = 0.9f });
        _name.FitWidth = false;
        _name.Node.Rect().SizeDelta = new Vector2(size.X - 40, 76);
        Node.AddChild(_name.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0)));
        _loading = Icon(Icons.Hourglass, LoadingSize).Node;
        _loading.Add(new Meta.Home.PieceSpin { DegreesPerSecond = 180 });
        Node.AddChild(_loading.Pinned(UiRect.Centre, default, UiRect.Centre));
    }

    public Node Node { get; }

    /// <summary>The light's colour for a skin level: blue, violet and gold for levels 2, 3 and 4.</summary>
    public static Color LevelColour(int level) => level switch
    {
        2 => Color.FromHex("#6FC2FF"),
        3 => Color.FromHex("#C566FF"),
        4 => Theme.Gold,
        _ => Color.White,
    };

    public void ShowLoading()
    {
        Clear();
        _loading.SetActive(true);
        _light.Node.SetActive(false);
        _name.Text = "";
    }

    /// <summary>Nothing to show: an empty stage.</summary>
    public void ShowNone()
    {
        Clear();
        _loading.SetActive(false);
        _light.Node.SetActive(false);
        _name.Text = "";
    }

    public void Show(SkinPair pair)
    {
        Clear();
        _loading.SetActive(false);
        var level = DataManager.Instance.unitSkinData.GetSkinProperty(pair.Skin).skinLevel;
        _light.Node.SetActive(true);
        _light.Tint = LevelColour(level);
        _name.Text = Name(pair);
        var scale = pair.Kind == Data.Units.UnitType.GIANT ? GiantScale : FigureScale;
        var figure = FigurePreview.Build(pair.Kind, pair.Skin, Theme.Ink, new Vector2(_size.X, _size.Y - 60), scale);
        _figureSeat.AddChild(figure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -18), new Vector2(0.5f, 1)));
    }

    /// <summary>"Giant Lost Tribe": the kind's name, then the skin's.</summary>
    public static string Name(SkinPair pair) =>
        GameLanguage.Get("home_" + pair.Kind.ToString().ToLowerInvariant()) + " " + GameLanguage.Get("skin_name_" + pair.Skin.ToString().ToLowerInvariant());

    private void Clear()
    {
        foreach (var child in _figureSeat.Children.ToArray())
            child.Destroy();
    }
}
