using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>The story map's look: the chapter's boss land in a framed window between two arrows, the chapter on the
/// ribbon, its stars under the picture, and Play.</summary>
public sealed partial class LumoraPopupStoryMap
{
    private static readonly Vector2 Window = new(1000, 520);
    private const float MapScale = 0.3f;
    private const float MapTop = -40f;
    private const float ArrowSize = 84f;

    private readonly List<Node> _maps = [];
    private Label _title = null!;
    private Label _stars = null!;
    private Node _previous = null!;
    private Node _next = null!;

    /// <summary>The picture shown, by chapter.</summary>
    public IReadOnlyList<Node> maps => _maps;

    protected override Node Build()
    {
        var window = new Node("Window") { new UiRect { SizeDelta = Window }, new RectMask() };
        for (var chapter = 0; chapter < ChapterData.ChapterCount; chapter++)
        {
            var picture = new Node($"Map-{chapter + 1}") { new UiRect() };
            picture.Rect().Fill();
            window.AddChild(picture);
            _maps.Add(picture);
        }

        Framed(window, Window);
        _previous = ChapterManager.Mirrored(IconButton("play", PreviousChapter, ArrowSize).Node);
        _next = IconButton("play", NextChapter, ArrowSize).Node;
        var view = Row(24, _previous, window, _next);
        _stars = Text("", TextStyles.Amount with { Size = 32 });
        var stars = Row(8, Icon(Icons.Star, 44), _stars);
        var play = Button(ButtonColour.Go, "btn_play", Play, Home.HomeManager.PlayIcon, new Vector2(320, 88));
        var dialog = Dialog("", onClose: Close, Column(22, view, stars, play), width: 1260);
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>Lays the boss land's layers into its window the first time it is shown: reading all six at the
    /// opening took more than a second.</summary>
    private void Draw(int chapter)
    {
        var picture = _maps[chapter];
        if (picture.Children.Count > 0)
            return;
        foreach (var layer in ChapterArt.Layers)
        {
            var image = new Image(Pictures.Get(ChapterArt.LayerOf(ChapterArt.Keeps[chapter], layer))) { RaycastTarget = false };
            picture.AddChild(new Node(layer) { new UiRect { SizeDelta = ChapterArt.LayerSize * MapScale }, image }
                .Pinned(new Vector2(0.5f, 0), new Vector2(0, MapTop), new Vector2(0.5f, 0)));
        }
    }

    /// <summary>Shows the chapter's picture (the pictures repeat should there be fewer than chapters), its title and stars.</summary>
    private void DrawPage()
    {
        var shown = currentChapterID % _maps.Count;
        Draw(shown);
        for (var i = 0; i < _maps.Count; i++)
            _maps[i].SetActive(i == shown);
        _title.Text = ChapterTitle;
        _stars.Text = string.Create(CultureInfo.InvariantCulture, $"{ChapterStars}/{ChapterData.LevelsPerChapter * 3}");
        _previous.GetRequiredComponent<Engine.UI.Widgets.Button>().Interactable = currentChapterID > 0;
        _next.GetRequiredComponent<Engine.UI.Widgets.Button>().Interactable = currentChapterID < _maps.Count - 1;
    }
}
