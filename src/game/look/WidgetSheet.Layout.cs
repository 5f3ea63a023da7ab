/*
 * Lays out the regions of the widget sheet: the victory scene on the left and the panels of
 * buttons, small widgets, tabs, rarities and icons on the right. Build calls each region method
 * once and adds the node it returns to the canvas, so the methods do not depend on one another.
 * Within a region, positions count from its top left corner with y running down, and At takes each
 * piece out of its parent's layout, so resizing one piece never pushes its neighbours. Later
 * children are meant to cover earlier ones, so the order of the AddChild calls matters.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Engine.UI.Widgets;
using static Inkhold.Game.Look.ButtonColour;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Look;

public static partial class WidgetSheet
{
    private static Node VictorySide()
    {
        var side = Box("Victory", new Vector2(770, 1080)).Pinned(Vector2.Zero);
        // The glory picture is 862 wide around x 385, so it runs from -46 to 816; the mask cuts it
        // at the box's 770 and keeps it off the panels.
        side.Add(new RectMask());
        side.AddChild(Frame("backdrop/dusk", default, new Vector2(770, 1080)).Node.Pinned(Vector2.Zero));
        side.AddChild(At(new Vector2(385, 262), Frame("backdrop/glory", default, new Vector2(862, 862))));
        side.AddChild(At(new Vector2(385, 298), Frame("laurel", default, new Vector2(528, 466))));
        // At leaves the pivot at the star's centre, so Turned tilts it in place. The larger middle
        // star comes last because it overlaps both side stars.
        side.AddChild(At(new Vector2(280, 218), Picture(123, Icons.Star)).Turned(-14));
        side.AddChild(At(new Vector2(490, 218), Picture(123, Icons.Star)).Turned(14));
        side.AddChild(At(new Vector2(385, 192), Picture(176, Icons.Star)));
        foreach (var (x, y, turn, colour) in s_confetti)
        {
            var scrap = Frame("confetti", default, new Vector2(20, 13));
            scrap.Tint = colour.WithAlpha(0.85f);
            side.AddChild(At(new Vector2(x, y), scrap).Turned(turn));
        }

        foreach (var (x, y, size) in new[] { (430f, 128f, 43f), (290, 116, 24), (500, 84, 31), (96, 200, 29), (680, 190, 24), (330, 70, 19) })
            side.AddChild(At(new Vector2(x, y), Frame("sparkle", default, new Vector2(size))));

        // Three cells of 146 with two gaps of 32 take 502 of the well's 554 units. At 146 the
        // cell's number scale is exactly 1, so amounts show at their style's own size.
        var dialog = Dialog("txt_victory", onClose: null,
            Column(22,
                Heading("txt_level_cleared"),
                Well(
                    Column(10,
                        Engraved("txt_rewards"),
                        Row(32,
                            RewardCell(Rarity.Common, Icons.GoldPile, "1,250", "txt_gold", 146, TextStyles.InkCaption),
                            RewardCell(Rarity.Epic, Icons.GemPile, "20", "txt_gems", 146, TextStyles.InkCaption),
                            RewardCell(Rarity.Rare, "shard-ice", "5", "txt_ice_shards", 146, TextStyles.InkCaption))),
                    width: 554),
                VideoButton("btn_claim_x3", Nothing, new Vector2(440, 106)),
                Link("btn_home", Nothing)));
        side.AddChild(At(new Vector2(70, 344), dialog, Vector2.Zero));
        return side;
    }

    /// <summary>
    /// Centre of each scrap in the victory box, its clockwise turn in degrees and its colour, whose
    /// alpha the loop replaces with 0.85.
    /// </summary>
    private static readonly (float X, float Y, float Turn, Inkhold.Engine.Graphics.Color Colour)[] s_confetti =
    [
        (70, 110, 118, Theme.Cloth), (150, 64, 156, Theme.Gold), (640, 70, 95, Theme.Parchment), (712, 130, 68, Theme.Cloth),
        (40, 260, 35, Theme.Gold), (732, 268, 47, Theme.Parchment), (470, 48, 173, Theme.Cloth), (200, 26, 1, Theme.Gold),
    ];

    /// <summary>
    /// A grid with one column per button state and one row per kind of button. Columns start at x
    /// 22, 218, 414 and 610, rows at y 54, 133, 212 and 291.
    /// </summary>
    private static Node ButtonStates()
    {
        var sheet = Panel(790, 18, 808, 376).Named("ButtonStates");
        var states = new[] { ("txt_normal", ButtonState.Normal), ("txt_hover", ButtonState.Hover), ("txt_pressed", ButtonState.Pressed), ("txt_disabled", ButtonState.Disabled) };
        for (var column = 0; column < states.Length; column++)
        {
            var (key, state) = states[column];
            var x = 22 + (196 * column);
            sheet.AddChild(At(new Vector2(x + 88, 28), Caption(key)));
            // Built afresh for each column, since a button holds a single Preview state and its
            // node a single parent.
            var buttons = new[]
            {
                Button(Go, "btn_play", Nothing),
                VideoButton("btn_free", Nothing),
                GemButton(250, Nothing),
                Button(Danger, "btn_retreat", Nothing),
            };
            for (var row = 0; row < buttons.Length; row++)
            {
                buttons[row].Preview = state;
                sheet.AddChild(At(new Vector2(x, 54 + (79 * row)), buttons[row], Vector2.Zero));
            }
        }

        return sheet;
    }

    private static Node SmallWidgets()
    {
        var sheet = Panel(1612, 18, 290, 376).Named("SmallWidgets");
        // With this pivot a caption starts at its given x however long its text is, and stays
        // centred on its y.
        var left = new Vector2(0, 0.5f);
        sheet.AddChild(At(new Vector2(22, 54), Caption("txt_close"), left));
        sheet.AddChild(At(new Vector2(236, 54), CloseButton(Nothing)));
        sheet.AddChild(At(new Vector2(20, 105), Solid(new Vector2(250, 2), Theme.SlateLight), left));
        sheet.AddChild(At(new Vector2(22, 134), Caption("txt_toggle"), left));
        // The delegate type picks the overload of Nothing: here the one taking a bool, for Tabs
        // the one taking an int.
        sheet.AddChild(At(new Vector2(78, 192), Toggle(false, Nothing)));
        sheet.AddChild(At(new Vector2(214, 192), Toggle(true, Nothing)));
        sheet.AddChild(At(new Vector2(20, 243), Solid(new Vector2(250, 2), Theme.SlateLight), left));
        sheet.AddChild(At(new Vector2(22, 312), Caption("txt_badge"), left));
        // Without a count the badge is a plain dot; the next button passes 3 and gets the numbered
        // one.
        sheet.AddChild(At(new Vector2(149, 312), Badged(IconButton(Icons.Gift, Nothing, 62))));
        sheet.AddChild(At(new Vector2(233, 312), Badged(IconButton(Icons.Tasks, Nothing, 62), count: 3)));
        return sheet;
    }

    private static Node TabsAndBars()
    {
        var sheet = Panel(790, 408, 528, 266).Named("TabsAndBars");
        var tabs = Tabs(0, Nothing, "tab_units", "tab_talents", "tab_skins");
        Badged(tabs.Tab(2));
        sheet.AddChild(At(new Vector2(20, 18), tabs, Vector2.Zero));
        // Float division gives 0.65, where whole numbers would give 0. The icons overhang the bar:
        // the star reaches about 37 units left of it, which the x of 43 leaves room for.
        var bar = ProgressBar(13f / 20f, "13 / 20", 426, Icons.Star, Icons.Chest);
        sheet.AddChild(At(new Vector2(43, 111), bar, Vector2.Zero));
        sheet.AddChild(At(new Vector2(22, 182), Notice(Icons.Gem, "txt_not_enough_gems"), Vector2.Zero));
        return sheet;
    }

    private static Node RaritiesAndCurrencies()
    {
        var sheet = Panel(1332, 408, 570, 266).Named("Rarities");
        var cells = new[]
        {
            RewardCell(Rarity.Common, Icons.Gold, "500", "txt_common", 115),
            RewardCell(Rarity.Rare, "shard-leaf", "8", "txt_rare", 115),
            RewardCell(Rarity.Epic, Icons.Gem, "60", "txt_epic", 115),
            RewardCell(Rarity.Legendary, Icons.Chest, "1", "txt_legendary", 115),
        };
        // Four cells of 115 and three gaps of 22 make 526 units, hung by their top centre from the
        // middle of the 570 panel.
        sheet.AddChild(At(new Vector2(285, 26), Row(22, [.. cells.Select(static c => (UiPart)c)]), new Vector2(0.5f, 0)));
        sheet.AddChild(At(new Vector2(42, 198), CurrencyPill(Icons.Gold, "12,480", Nothing, 186), Vector2.Zero));
        sheet.AddChild(At(new Vector2(268, 198), CurrencyPill(Icons.Gem, "365", Nothing, 146), Vector2.Zero));
        // A null action leaves out the plus button and narrows the text's right margin from 44 to
        // 12, so this pill can be shorter.
        sheet.AddChild(At(new Vector2(454, 198), CurrencyPill("shard-fire", "48", null, 96), Vector2.Zero));
        return sheet;
    }

    /// <summary>
    /// Icons in reading order, eight to a row. The captions are shown as written, not looked up as
    /// keys. The seven shards must stay last, because IconGrid lays a tile behind their places.
    /// </summary>
    private static readonly (string Icon, string Caption)[] s_icons =
    [
        (Icons.Gold, "Gold"), (Icons.Gem, "Gem"), (Icons.Star, "Star"), (Icons.Chest, "Chest"),
        (Icons.Power, "Power"), (Icons.Video, "Video"), (Icons.Lock, "Lock"), (Icons.Settings, "Settings"),
        (Icons.Shop, "Shop"), (Icons.Gift, "Gift"), (Icons.Tasks, "Tasks"), (Icons.Trophy, "Trophy"),
        (Icons.Sword, "Sword"), (Icons.Shield, "Shield"), (Icons.Heart, "Heart"), (Icons.Boot, "Boot"),
        (Icons.Hourglass, "Hourglass"), ("shard-stone", "Stone"), ("shard-bone", "Bone"), ("shard-diamond", "Diamond"),
        ("shard-leaf", "Leaf"), ("shard-ice", "Ice"), ("shard-fire", "Fire"), ("shard-metal", "Metal"),
    ];

    /// <summary>The faint light that seats each icon of the grid.</summary>
    private static Inkhold.Engine.UI.Image Glow()
    {
        var glow = Frame("glow", default, new Vector2(108));
        glow.Tint = Inkhold.Engine.Graphics.Color.White.WithAlpha(0.16f);
        return glow;
    }

    private static Node IconGrid()
    {
        var sheet = Panel(790, 688, 1112, 376).Named("Icons");
        // Added before the grid so that it lies beneath. The third row starts at y 252 and its
        // second column at x 148, so the tile backs the seven shards and leaves the hourglass
        // outside.
        sheet.AddChild(At(new Vector2(152, 249), Frame("tile", Insets.All(14), new Vector2(950, 119)), Vector2.Zero));
        // Glow and picture share a centre 50 units below the cell's top: -4 + 108 / 2 and 8 + 84 /
        // 2. Change one size and its offset must follow.
        var cells = s_icons.Select(static entry => (UiPart)Overlay(new Vector2(136, 122),
            Glow().Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, -4), new Vector2(0.5f, 0)),
            Picture(84, entry.Icon).Node.Pinned(new Vector2(0.5f, 0), new Vector2(0, 8), new Vector2(0.5f, 0)),
            Text(entry.Caption, TextStyles.Caption).Node.Pinned(new Vector2(0.5f, 1), new Vector2(0, -2), new Vector2(0.5f, 1))));
        sheet.AddChild(At(new Vector2(12, 8), Grid(8, new Vector2(136, 122), 0, [.. cells]), Vector2.Zero));
        return sheet;
    }
}
