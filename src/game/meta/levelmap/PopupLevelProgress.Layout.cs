/*
 * Builds the popup's node tree: one progress bar over a row of chests, a cell for each entry of
 * ChestLevels. Chest wires a cell's disc, picture and button into an ItemChest and adds it to
 * listChest, the list CheckStatus later walks. The bar starts empty and the chests closed, so
 * CheckStatus has to run after Build before the popup tells the player's progress.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Badges;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>The progress chests' look: the road's bar over a row of chests, each on its coloured disc with the level
/// it waits for.</summary>
public sealed partial class PopupLevelProgress
{
    private const float ChestSize = 112f;
    private const float DiscSize = 150f;

    protected override Node Build()
    {
        // Chest appends to this list, so without the clearing a second build would leave
        // CheckStatus updating chests of the earlier tree too.
        listChest.Clear();
        sliderProgress = ProgressBar(0, "", 860, startIcon: Icons.Star);
        var chests = NotiCanOpenProgressChest.ChestLevels.Select(level => (UiPart)Chest(level)).ToArray();
        var content = Column(36, sliderProgress.Node, Row(40, chests));
        return Dialog("levelmap_progress_title", onClose: Hide, content, width: 1040)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private Node Chest(int level)
    {
        var item = new ItemChest { levelUnlock = level, owner = this };
        item.imgCircle = Frame("knob", default, new Vector2(DiscSize));
        // The disc is wider than the chest (150 against 112); its rim takes no presses.
        item.imgCircle.RaycastTarget = false;
        item.imgChest = new Image(Pictures.Get("chests/chest-common-closed")) { PreserveAspect = true };
        item.btnChest = new Button(item.OnChestClick) { PressedScale = 0.92f, HoverScale = 1.06f };
        var chest = new Node($"OnChestClick-{level}") { new UiRect { SizeDelta = new Vector2(ChestSize) }, item.imgChest, item.btnChest };
        var seat = Overlay(new Vector2(DiscSize), item.imgCircle.Node.Pinned(UiRect.Centre, default, UiRect.Centre),
            chest.Pinned(UiRect.Centre, default, UiRect.Centre));
        // Levels count from 0 here: a chest with level 4 is captioned 5, in step with the bar,
        // which counts to LastChest + 1.
        var caption = Text(GameLanguage.Get("txt_level") + " " + (level + 1).ToString(CultureInfo.InvariantCulture),
            TextStyles.Heading with { Size = 28, MinSize = TextStyles.Smallest });
        caption.FitWidth = false;
        caption.Node.Rect().SizeDelta = new Vector2(DiscSize + 20, 40);
        var cell = Column(10, seat, caption);
        cell.Add(item);
        listChest.Add(item);
        return cell;
    }
}
