using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Boosters;

/// <summary>The selection's look: the level on the ribbon, three booster toggles, and the two ways to play.</summary>
public sealed partial class LumoraPopupSelectBooster
{
    private static readonly Vector2 ToggleSize = new(220, 250);

    /// <summary>A name on one line, or two when even at the smallest size it is wider than its card ("Serangan
    /// Tambahan"); it stands at the top of its room, just under the card.</summary>
    private static readonly Engine.UI.Text.TextStyle NameStyle =
        TextStyles.Heading with { Size = 28, Wrap = true, LineSpacing = 0.95f, VerticalAlign = Engine.UI.Text.VerticalAlign.Top };

    /// <summary>The name's room: a little wider than its card, for "Plus de population", and two lines tall.</summary>
    private const float NameOverhang = 24f;

    private const float NameHeight = 68f;

    /// <summary>Wide enough for "Todos los potenciadores" beside the video's icon.</summary>
    private static readonly Vector2 AllBoostersSize = new(460, 80);

    private Label _title = null!;

    protected override Node Build()
    {
        var toggles = Row(36, [.. PreBattleBooster.All.Select(b => (UiPart)Toggle(b))]);
        var dialog = Dialog("", onClose: Close,
            Column(32,
                Caption("txt_choose_boosters"),
                toggles,
                ButtonRow(48, VideoButton("btn_play_all_boosters", WatchToPlay, size: AllBoostersSize), Button(ButtonColour.Go, "btn_play", Play, size: new Vector2(260, 80)))),
            width: 900);
        _title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        _title.Key = null;
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private void ShowTitle() => _title.Text = Title;

    private static Node Toggle(PreBattleBooster booster)
    {
        var well = Frame("well", Insets.All(24), ToggleSize).Node.Named($"Booster-{booster.Name}");
        var selected = Frame("solid", default, ToggleSize - new Vector2(16)).Node.Named("Selected");
        selected.GetRequiredComponent<Image>().Tint = Theme.Go.WithAlpha(0.45f);
        well.AddChild(selected.Pinned(UiRect.Centre, default, UiRect.Centre));
        var icon = Picture(150);
        icon.Picture = Pictures.Get(booster.Icon);
        well.AddChild(icon.Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 14), new Vector2(0.5f, 0)));
        var badge = Frame("pill", Insets.All(16), new Vector2(90, 44)).Node.Named("Amount");
        var amount = Text("", TextStyles.Amount);
        badge.AddChild(amount.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        well.AddChild(badge.Pinned(new Vector2(0.5f, 1), new Vector2(0, -14), new Vector2(0.5f, 1)));
        var ad = Icon(Icons.Video, 54).Node.Named("AdIcon");
        well.AddChild(ad.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        var toggle = new SelectBooster { Booster = booster, Selected = selected, Amount = amount, AmountBadge = badge, AdIcon = ad };
        well.Add(toggle);
        well.GetRequiredComponent<Image>().RaycastTarget = true;
        well.Add(new Engine.UI.Widgets.Button(toggle.Click) { PressedScale = 0.95f });
        // The booster's name under its card: the icon alone left a player guessing.
        var name = Keyed(booster.NameKey, NameStyle);
        name.FitWidth = false;
        name.FitHeight = false;
        name.Node.Rect().SizeDelta = new Vector2(ToggleSize.X + NameOverhang, NameHeight);
        return Column(8, well, name.Node).Named($"Choice-{booster.Name}");
    }
}
