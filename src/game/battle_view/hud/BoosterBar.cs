using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Boosters;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// The in-battle boosters the player owns, one button each with how many are left, in a row that shrinks to fit
/// the space it is given (a veteran may own many); a running booster's button is dimmed until its time is up. The
/// bar follows the battle's booster list.
/// </summary>
public sealed class BoosterBar : Component
{
    private const float ButtonSize = 112f;
    private const float Gap = 16f;

    private const float EmptyWidth = 420f;

    /// <summary>Room kept at each end of the bar's plate.</summary>
    private const float Inset = 8f;

    private static readonly Color Running = new(0.55f, 0.55f, 0.55f, 1f);

    private readonly List<(BoosterPowerUp Booster, List<Image> Images, Label Count)> _shown = [];
    private Node _row = null!;
    private Label _empty = null!;

    protected override void OnCreate()
    {
        _row = Row(Gap).Named("Boosters").Pinned(new Vector2(0, 0.5f), new Vector2(Inset, 0));
        Node.AddChild(_row);
        // With nothing owned the panel says so, rather than standing empty.
        _empty = Keyed("txt_no_boosters", TextStyles.Amount);
        Node.AddChild(_empty.Node.Sized(EmptyWidth, ButtonSize).Pinned(new Vector2(0, 0.5f), new Vector2(Inset, 0)));
        _empty.Node.SetActive(false);
    }

    protected override void OnUpdate()
    {
        if (BoosterController.Current is not { } controller)
            return;
        var boosters = controller.lsBoosterPowerUp;
        if (!Follows(boosters))
            Rebuild(boosters);
        if (_empty.Node.ActiveSelf != controller.ShowsEmptyText)
            _empty.Node.SetActive(controller.ShowsEmptyText);
        Fit();
        // Runs every frame: the images are found once per button, and a count's text is one kept per number.
        foreach (var (booster, images, count) in _shown)
        {
            foreach (var image in images)
                image.Tint = booster.Remaining > 0 ? Running : Color.White;
            var amount = NumberTexts.Of(booster.boosterAmount);
            if (count.Text != amount)
                count.Text = amount;
        }
    }

    private bool Follows(IReadOnlyList<BoosterPowerUp> boosters)
    {
        if (boosters.Count != _shown.Count)
            return false;
        for (var i = 0; i < boosters.Count; i++)
        {
            if (_shown[i].Booster != boosters[i])
                return false;
        }

        return true;
    }

    private void Rebuild(IReadOnlyList<BoosterPowerUp> boosters)
    {
        foreach (var child in _row.Children.ToArray())
            child.Destroy();
        _shown.Clear();
        foreach (var booster in boosters)
        {
            var button = HudPieces.Square($"OnBooster{booster.idPowerUp}", IconOf(booster.idPowerUp), () => Tap(booster), ButtonSize);
            var badge = Badge(1);
            button.Node.AddChild(badge.Pinned(new Vector2(1, 1), new Vector2(-8, -8), UiRect.Centre));
            _row.AddChild(button.Node);
            _shown.Add((booster, HudPieces.Images(button.Node), badge.GetComponentInChildren<Label>()!));
        }
    }

    /// <summary>The row at its full size when there is room, else scaled down to the bar's width.</summary>
    private void Fit()
    {
        var room = Node.Rect().Rect.Width - (2 * Inset);
        var wanted = (_shown.Count * ButtonSize) + (Math.Max(0, _shown.Count - 1) * Gap);
        var scale = room <= 0 || wanted <= room ? 1f : room / wanted;
        var rect = _row.Rect();
        if (rect.Scale.X != scale)
            rect.Scale = new Vector2(scale);
    }

    private static void Tap(BoosterPowerUp booster) => BoosterController.Current?.Tap(booster);

    /// <summary>The booster's icon: icons/booster-{id}-{its name}.</summary>
    private static Picture IconOf(int id)
    {
        var folder = AssetPaths.Resource("Art/icons");
        var file = Directory.Exists(folder) ? Directory.GetFiles(folder, $"booster-{id}-*.svg").FirstOrDefault() : null;
        return HudPieces.BattleIcon(file is null ? "booster-random" : Path.GetFileNameWithoutExtension(file));
    }
}
