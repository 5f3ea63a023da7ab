using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// A unit on show in its skin, looping its idle: the army tab's skins card shows the swordman as the player has
/// dressed him. <see cref="Reload"/> dresses it again (after a change of skin).
/// </summary>
public sealed class StickmanShowcase : Component
{
    public UnitType kind = UnitType.SWORD;
    public Vector2 size = new(300, 180);
    public float scale = 0.5f;
    public string animationShowcase = FigurePreview.Idle;

    /// <summary>The skin shown; the equipped one unless set.</summary>
    public UnitSkin? skin;

    public UnitSkin Shown => skin ?? (UnitSkin)UnitUpgrade.Instance.GetEquipSkinOf(kind);

    protected override void OnStart() => Reload();

    // The skin may have changed in a dialog opened from this panel.
    protected override void OnEnable() => Reload();

    public void Reload()
    {
        if (!UnitUpgrade.Exists)
            return;
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
        var figure = FigurePreview.Build(kind, Shown, Theme.Ink, size, scale);
        Node.AddChild(figure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -6), new Vector2(0.5f, 1)));
        FigurePreview.Play(figure, animationShowcase, true);
    }

    /// <summary>The first skin on offer for gold or gems that the kind does not own; null when there is none.</summary>
    public static UnitSkin? OnOffer(UnitType kind) =>
        DataManager.Instance.unitSkinData.SkinPropertyData.Where(r => PopupSkinDetail.Offers(r.type) && !SkinShop.IsOwned(kind, r.type))
            .Select(r => (UnitSkin?)r.type).FirstOrDefault();
}

/// <summary>The army tab's skins card: its picture is the showcase.</summary>
public static class ShowcaseCard
{
    /// <summary>Puts a showcase of the swordman in his skin in the card's picture room, over its glow.</summary>
    public static Node With(Node card) => Seat(card, "Showcase", new StickmanShowcase { size = new Vector2(300, 185), scale = 0.62f });

    /// <summary>Puts <paramref name="show"/> on a stage filling the card's picture room, in place of its icon.</summary>
    public static Node Seat(Node card, string name, Component show)
    {
        ArgumentNullException.ThrowIfNull(card);
        var art = card.Find("Art")!;
        art.Find("Icon")?.Destroy();
        var stage = new Node(name) { new UiRect() };
        stage.Rect().Fill();
        stage.Add(show);
        art.AddChild(stage);
        return card;
    }
}

/// <summary>The statue on show in the statue skin it wears; dressed again each time its panel shows.</summary>
public sealed class StatueShowcase : Component
{
    public Vector2 size = new(300, 185);
    public float scale = 0.23f;

    protected override void OnEnable() => Reload();

    public void Reload()
    {
        if (!Foundation.Stores.SkinStatueManager.Exists)
            return;
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
        var look = Foundation.Stores.SkinStatueManager.Instance.CURRENTSKIN?.Look ?? Engine.Skeletons.SkeletonData.DefaultSkinName;
        Node.AddChild(StatueFigure.Build(look, size, scale).Pinned(new Vector2(0.5f, 1), new Vector2(0, -4), new Vector2(0.5f, 1)));
    }

    /// <summary>Puts the statue in the card's picture room in place of its icon.</summary>
    public static Node On(Node card) => ShowcaseCard.Seat(card, "StatueShowcase", new StatueShowcase());
}
