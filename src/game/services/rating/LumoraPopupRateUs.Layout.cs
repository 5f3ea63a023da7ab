/*
 * Builds the prompt's nodes and repaints them from Flow, which holds the chosen star. A star click
 * runs OnStar, which stores the choice and then calls ShowStars, so Build must have filled the
 * node fields first.
 */
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Services.Rating;

public sealed partial class LumoraPopupRateUs
{
    private const int Stars = 5;
    private const float StarSize = 84;
    private const string StarEmpty = "star-empty";

    private readonly Image[] _stars = new Image[Stars];
    private Node _description = null!;
    private Node _rate = null!;

    protected override Node Build()
    {
        var row = Row(12);
        for (var i = 0; i < Stars; i++)
        {
            // A copy for each pass: the lambda would otherwise share i, which is 5 once the loop
            // ends.
            var star = i + 1;
            _stars[i] = Picture(StarSize, StarEmpty);
            var button = new Inkhold.Engine.UI.Widgets.Button(() => OnStar(star)) { PressedScale = 0.9f, HoverScale = 1.08f };
            _stars[i].Node.Add(button);
            _stars[i].Node.Name = $"OnStar{star}";
            row.AddChild(_stars[i].Node);
        }

        _description = Body("txt_rate_desc").Node;
        // Hidden at first, matching a CurrentStar of 0.
        _rate = Button(Go, "btn_rate", Rate).Node.Hidden();
        return Dialog("txt_rate_title", onClose: Close, Column(28, row, _description, _rate));
    }

    /// <summary>Stars filled up to the one chosen; the rate button replaces the description once one is.</summary>
    private void ShowStars()
    {
        // With CurrentStar 3, indexes 0 to 2 are filled and 3 and 4 are empty.
        for (var i = 0; i < Stars; i++)
            _stars[i].Picture = Icons.Get(i < Flow.CurrentStar ? Icons.Star : StarEmpty);
        _description.SetActive(!Flow.RateButtonVisible);
        _rate.SetActive(Flow.RateButtonVisible);
    }
}
