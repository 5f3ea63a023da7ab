/*
 * Builds a unit's card in Build and fills it in ShowUnit from Kind, Side and Skin, which must be
 * set before that call. Build keeps the labels, the stage and the two rows that trade places;
 * ShowUnit rewrites them, and replaces the figure, each time a unit is shown. The skin's tier
 * decides one rarity, which colours both the frame and the name.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Story;

/// <summary>The unit's card: the figure on its skin tier's frame at the left, its stats and its skin's effects at the
/// right.</summary>
public sealed partial class PopupInfoUnit
{
    private static readonly Vector2 FigureBox = new(260, 320);
    /// <summary>
    /// Shared by the name, the stat rows and the effects' sheet, so their edges line up. With the
    /// figure's 260 and the gap of 32 it makes 712 of the dialog's 820.
    /// </summary>
    private const float StatWidth = 420f;
    private const float EffectHeight = 250f;
    private static readonly TextStyle StatName = TextStyles.Heading with { Size = 28, Color = Theme.Mist };
    private static readonly TextStyle StatValue = TextStyles.Amount with { Size = 30 };

    private Node _stage = null!;
    private Label _name = null!;
    private Label _hp = null!;
    private Label _attack = null!;
    private Label _price = null!;
    private Label _own = null!;
    private Label _effect = null!;
    /// <summary>
    /// Both rows are built and ShowUnit shows one: mining for the miner, attack for the other
    /// kinds.
    /// </summary>
    private Node _attackRow = null!;
    private Node _miningRow = null!;
    private Label _mining = null!;

    protected override Node Build()
    {
        _stage = new Node("Figure") { new UiRect { SizeDelta = FigureBox }, new Engine.UI.Image(Rarities.Frame(Rarity.Common)) };
        _name = Text("", TextStyles.Heading with { Size = 32, Color = Theme.Brass, Wrap = true, Align = TextAlign.Left });
        // As wide as the stats below it: a long name ("Knochen-Schwertkämpfer Level 5") takes a second line rather than
        // run past the dialog's edge.
        _name.FitWidth = false;
        _name.FitHeight = true;
        _name.Node.Rect().SizeDelta = new Vector2(StatWidth, 0);
        _hp = Text("", StatValue);
        _attack = Text("", StatValue);
        _mining = Text("", StatValue);
        _price = Text("", StatValue);
        _own = Text("", StatValue);
        _attackRow = Stat(Icons.Sword, "story_stat_attack", _attack);
        _miningRow = Stat(Icons.GoldPile, "story_stat_mining", _mining);
        _effect = Body(null, StatWidth - 36, evenLines: false);
        _effect.Style = _effect.Style with { Size = 24, MinSize = TextStyles.Smallest, Align = TextAlign.Left };
        // A skin of many effects shrinks its words into the sheet rather than run past it.
        _effect.FitWidth = false;
        _effect.FitHeight = false;
        // 420 - 36 = 384 wide and 250 - 24 = 226 high; pinned at 18, 14 this leaves 18 at either
        // side of the sheet. Change it together with that offset.
        _effect.Node.Rect().SizeDelta = new Vector2(StatWidth - 36, EffectHeight - 24);
        var stats = Column(10,
            _name,
            Stat(Icons.Heart, "story_stat_health", _hp),
            _attackRow,
            _miningRow,
            Stat(Icons.Gold, "story_stat_price", _price),
            Stat(Icons.Power, "story_stat_your_level", _own),
            Sheet(new Vector2(StatWidth, EffectHeight), _effect.Node.Pinned(new Vector2(0, 0), new Vector2(18, 14), Vector2.Zero))).Aligned(Align.Start);
        var body = Row(32, _stage, stats).Aligned(Align.Start);
        return Dialog("story_unit_info", onClose: Hide, body, width: 820).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>
    /// One line of the card, icon and name at the left edge, value at the right. The caller keeps
    /// the label it passes in and writes the number there later; the key also names the row.
    /// </summary>
    private static Node Stat(string icon, string key, Label value)
    {
        var row = new Node(key) { new UiRect { SizeDelta = new Vector2(StatWidth, 44) } };
        row.AddChild(Row(10, Icon(icon, 40), Keyed(key, StatName)).Pinned(new Vector2(0, 0.5f), default, new Vector2(0, 0.5f)));
        row.AddChild(value.Node.Pinned(new Vector2(1, 0.5f), default, new Vector2(1, 0.5f)));
        return row;
    }

    /// <summary>
    /// Prints ownLevel as it comes, without adding one, so the caller passes the number the player
    /// is to read.
    /// </summary>
    private void ShowUnit(int ownLevel)
    {
        var property = DataManager.Instance.unitSkinData.GetSkinProperty(Skin);
        // No skin counts as tier 1, whatever its property says. Tiers start one above the rarity
        // values, hence the subtraction: tier 1 gives 0, while tier 0 would give -1 and is raised
        // to Common. Tiers past the top stay Legendary.
        var tier = Skin == UnitSkin.NONE ? 1 : property.skinLevel;
        var rarity = (Rarity)Math.Clamp(tier - 1, (int)Rarity.Common, (int)Rarity.Legendary);
        _stage.GetRequiredComponent<Engine.UI.Image>().Picture = Rarities.Frame(rarity);
        // The stage outlives each showing, so the figure shown before must go or the new one would
        // be drawn over it.
        foreach (var child in _stage.Children.ToList())
            child.Destroy();
        var (skeleton, part) = StoryPortraits.Of(Kind);
        var enemy = Side == AvatarType.ENEMY;
        // The giant is drawn at a smaller scale than the other kinds, as all share the same 260 by
        // 290 box.
        var scale = Kind == UnitType.GIANT ? 0.5f : 0.8f;
        var figure = Challenge.FigurePreview.Build(skeleton, part, Skin, enemy ? Theme.Enemy : Engine.Graphics.Color.Black,
            FigureBox - new Vector2(0, 30), scale, facingLeft: enemy);
        _stage.AddChild(figure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -22), new Vector2(0.5f, 1)));
        _name.Text = NameText;
        _name.Style = _name.Style with { Color = Rarities.CaptionColour(rarity) };
        _hp.Text = Health.ToString(CultureInfo.InvariantCulture);
        _attack.Text = Attack;
        // Attack fills both labels, since only one of their rows is visible; for the miner the
        // same text reads as mining.
        _mining.Text = Attack;
        _price.Text = Price.ToString(CultureInfo.InvariantCulture);
        _own.Text = ownLevel.ToString(CultureInfo.InvariantCulture);
        _attackRow.SetActive(Kind != UnitType.MINER);
        _miningRow.SetActive(Kind == UnitType.MINER);
        // The description looks its words up through the function passed in, so it comes out in
        // the game's language.
        _effect.Text = SkinData.GetSkinDescription(property, Kind, GameLanguage.Get);
    }
}
