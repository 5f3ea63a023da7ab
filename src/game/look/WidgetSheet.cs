using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

/// <summary>
/// Every widget of the look on one screen, in the order of the kit's picture: a victory dialog, the buttons in
/// their four states, close, toggle and badge, tabs with a bar and a notice, the rarities and currencies, and
/// the icons. The gallery shows it; <see cref="Render"/> draws it to a file without a window.
/// </summary>
public static partial class WidgetSheet
{
    public const string SceneName = "WidgetSheet";

    /// <summary>Frames run before a picture is taken: a second at 60 frames, longer than any arrival.</summary>
    private const int SettleFrames = 60;

    private static readonly Dictionary<string, string> s_texts = new()
    {
        ["txt_victory"] = "VICTORY",
        ["txt_level_cleared"] = "Level 12 cleared",
        ["txt_rewards"] = "REWARDS",
        ["txt_gold"] = "Gold",
        ["txt_gems"] = "Gems",
        ["txt_ice_shards"] = "Ice shards",
        ["btn_claim_x3"] = "Claim x3",
        ["btn_home"] = "Home",
        ["btn_play"] = "Play",
        ["btn_free"] = "Free",
        ["btn_retreat"] = "Retreat",
        ["txt_normal"] = "Normal",
        ["txt_hover"] = "Hover",
        ["txt_pressed"] = "Pressed",
        ["txt_disabled"] = "Disabled",
        ["txt_close"] = "Close",
        ["txt_toggle"] = "Toggle",
        ["txt_badge"] = "Badge",
        ["tab_units"] = "Units",
        ["tab_talents"] = "Talents",
        ["tab_skins"] = "Skins",
        ["txt_not_enough_gems"] = "Not enough gems",
        ["txt_common"] = "Common",
        ["txt_rare"] = "Rare",
        ["txt_epic"] = "Epic",
        ["txt_legendary"] = "Legendary",
    };

    /// <summary>The sheet's own texts for its keys; the game's localiser replaces this lookup.</summary>
    public static string Lookup(string key) => s_texts.TryGetValue(key, out var text) ? text : key;

    /// <summary>Registers the sheet as a scene of <paramref name="world"/> and loads it.</summary>
    public static void Load(World world)
    {
        world.Scenes.Register(SceneName, static (w, root) =>
        {
            TextKeys.Of(w).Lookup = Lookup;
            root.AddChild(Build());
        });
        world.Scenes.Load(SceneName);
    }

    /// <summary>Draws the sheet at <paramref name="width"/> by <paramref name="height"/> pixels into a PNG.</summary>
    public static void Render(string path, int width = 1920, int height = 1080)
    {
        var world = new World(new WorldOptions { FaultPolicy = FaultPolicy.Throw });
        world.Screen.Resize(width, height);
        Load(world);
        // The scene loads in the first frame; then everything that arrives or settles comes to rest.
        for (var frame = 0; frame < SettleFrames; frame++)
            world.RunFrame();
        UiRaster.RenderPng(world, width, height, path, Theme.Ink);
    }

    /// <summary>The sheet: a canvas with everything on it.</summary>
    public static Node Build()
    {
        var canvas = new Node("WidgetSheet") { new Canvas() };
        // The sheet keeps the kit's 1920 by 1080 composition, centred on wider or taller screens.
        var sheet = Ui.Box("Sheet", new Vector2(Canvas.ReferenceWidth, Canvas.ReferenceHeight)).Pinned(UiRect.Centre);
        canvas.AddChild(sheet);
        canvas = sheet;
        canvas.AddChild(VictorySide());
        canvas.AddChild(At(new Vector2(768, 0), Solid(new Vector2(3, 1080), Theme.BrassDark), pivot: Vector2.Zero));
        canvas.AddChild(ButtonStates());
        canvas.AddChild(SmallWidgets());
        canvas.AddChild(TabsAndBars());
        canvas.AddChild(RaritiesAndCurrencies());
        canvas.AddChild(IconGrid());
        return canvas.Parent!;
    }

    private static void Nothing() { }

    private static void Nothing(bool on) => _ = on;

    private static void Nothing(int index) => _ = index;

    /// <summary>Places a node with its <paramref name="pivot"/> (centre by default) at a point of the reference screen.</summary>
    private static Node At(Vector2 position, UiPart part, Vector2? pivot = null) =>
        part.Node.Pinned(Vector2.Zero, position, pivot ?? UiRect.Centre);

    private static Node Solid(Vector2 size, Color colour)
    {
        var image = Ui.Frame("solid", default, size);
        image.Tint = colour;
        image.RaycastTarget = false;
        return image.Node;
    }

    private static Node Panel(float left, float top, float width, float height) =>
        At(new Vector2(left, top), Ui.Sheet(new Vector2(width, height)), Vector2.Zero);
}
