/*
 * Draws a random map's cover with two small armies on it and sets the daily footer beneath. Build
 * fills _cover, _figures and _footer, so it has to run before Show reaches SetupButtons and March.
 * Army places the figures idle and writes each one's Marches row into its node name; March reads
 * that digit back to choose the walk and the strike.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>The entry's look: the header, the drawn map's cover with two small armies marching at each other, and
/// the one footer that applies.</summary>
public sealed partial class PopupTutorialSurvival
{
    private static readonly Vector2 CoverSize = new(760, 330);
    private static readonly Vector2 FigureBox = new(120, 150);
    private const float FigureScale = 0.55f;

    /// <summary>How far and how long each figure marches before it strikes: the player's two, then the enemy's.</summary>
    private static readonly (float Distance, float Seconds, string Strike)[] Marches =
    [
        (220, 2f, "Spearman/Spearman_atk1"), (220, 1.9f, "Swordman/Swordman_atk2"),
        (-220, 1.82f, "Spearman/Spearman_atk1"), (-200, 1.92f, "Swordman/Swordman_atk2"),
    ];

    /// <summary>
    /// The side shows in the body's ink only; the gear keeps its skin's own colours.
    /// </summary>
    private static readonly Color PlayerTint = Theme.Player;
    private static readonly Color EnemyTint = Theme.Enemy;

    private DailyPlayFooter _footer = null!;
    private Node _cover = null!;
    private readonly List<Node> _figures = [];

    protected override Node Build()
    {
        // Drawn first because the cover is built from it; OnPlay later hands the same number to
        // the battle.
        mapID = Engine.Scenes.World.Current.Random.Range(0, ChallengeCover.Maps.Count);
        var header = Text(Header, ChallengeCover.HeaderStyle);
        _cover = Overlay(CoverSize, ChallengeCover.Build(mapID, CoverSize));
        Army();
        Framed(_cover, CoverSize);
        _footer = new DailyPlayFooter(CoverSize.X, Play, WatchToPlay);
        return Dialog("txt_survival", onClose: Close, Column(22, header, _cover, _footer.Node), width: 860)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>The player's spearman and swordman on the left, two of each for the enemy on the right.</summary>
    private void Army()
    {
        // One skin is drawn per side, so a side's figures match. Both sides may draw the same one,
        // and then tint and facing tell them apart.
        var random = Engine.Scenes.World.Current.Random;
        var ours = (UnitSkin)random.RangeInclusive((int)UnitSkin.BRONZE, (int)UnitSkin.FIRE);
        var theirs = (UnitSkin)random.RangeInclusive((int)UnitSkin.BRONZE, (int)UnitSkin.FIRE);
        // X is the figure's middle from the cover's left edge: with a width of 760 the enemies
        // stand at 740, 680 and 620. The last value is the row in Marches, which the two enemy
        // swordmen share.
        var places = new (string Skeleton, string Part, UnitSkin Skin, Color Tint, float X, bool Left, int March)[]
        {
            ("spearman", "SPEAR", ours, PlayerTint, 40, false, 0), ("swordman", "SWORD", ours, PlayerTint, 120, false, 1),
            ("spearman", "SPEAR", theirs, EnemyTint, CoverSize.X - 20, true, 2), ("swordman", "SWORD", theirs, EnemyTint, CoverSize.X - 80, true, 3),
            ("swordman", "SWORD", theirs, EnemyTint, CoverSize.X - 140, true, 3),
        };
        foreach (var (skeleton, part, skin, tint, x, left, march) in places)
        {
            var figure = FigurePreview.Build(skeleton, part, skin, tint, FigureBox, FigureScale, left);
            // The pivot is at the feet, 12 above the cover's lower edge. March parses the name's
            // last character, so a row index must stay a single digit.
            _cover.AddChild(figure.Pinned(Vector2.Zero, new Vector2(x, CoverSize.Y - 12), new Vector2(0.5f, 1)).Named($"March-{march}"));
            _figures.Add(figure);
        }
    }

    private void March()
    {
        foreach (var figure in _figures)
        {
            var (distance, seconds, strike) = Marches[int.Parse(figure.Name[^1..], System.Globalization.CultureInfo.InvariantCulture)];
            var rect = figure.Rect();
            FigurePreview.Play(figure, FigurePreview.Walk, true);
            // The end point is fixed here from the present position: the player's spearman goes
            // from 40 to 260 in 2 seconds, the enemy's from 740 to 520. On arrival the strike
            // loops, if the skeleton has it.
            Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition + new Vector2(distance, 0), seconds)
                .SetEase(Ease.Linear).OnComplete(() => FigurePreview.Play(figure, strike, true)).BindTo(this);
        }
    }

    /// <summary>Shows the footer that today's count calls for.</summary>
    private void SetupButtons() => _footer.Show(Offer, this);
}
