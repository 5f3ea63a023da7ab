using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Challenge;

/// <summary>The daily battle's look: the battle's number, the enemy's six kinds in their skins, each framed by its
/// skin's tier, and the one footer that applies.</summary>
public sealed partial class PopupGameEventBattle
{
    /// <summary>The enemy's kinds from the miner to the giant: their skeletons and the part their skins dress.</summary>
    private static readonly (string Skeleton, string Part, float Scale)[] Kinds =
    [
        ("miner", "MINER", 0.5f), ("swordman", "SWORD", 0.5f), ("archer", "ARCHER", 0.5f),
        ("spearman", "SPEAR", 0.5f), ("mage", "MAGE", 0.5f), ("giant", "GIANT", 0.3f),
    ];

    private static readonly Vector2 CellSize = new(128, 172);
    private static readonly Color EnemyTint = Theme.Enemy;
    private const float FooterWidth = 800f;
    private const float PopSeconds = 0.55f;

    private DailyPlayFooter _footer = null!;
    private Node _army = null!;

    protected override Node Build()
    {
        SetupBattle();
        var title = Text(Title, ChallengeCover.HeaderStyle);
        _army = Row(14, [.. Kinds.Select((k, i) => (UiPart)Cell(i))]);
        _footer = new DailyPlayFooter(FooterWidth, Play, WatchToPlay);
        return Dialog("home_daily_battle", onClose: Close, Column(24, title, Well(_army), _footer.Node), width: 980)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>One enemy kind in its skin, on the frame of its skin's tier.</summary>
    private Node Cell(int kind)
    {
        var skin = kind < enemySkins.Count ? enemySkins[kind] : UnitSkin.NONE;
        var tier = skin == UnitSkin.NONE ? 1 : DataManager.Instance.unitSkinData.GetSkinProperty(skin).skinLevel;
        var rarity = (Rarity)Math.Clamp(tier - 1, (int)Rarity.Common, (int)Rarity.Legendary);
        var cell = new Node($"Enemy-{kind}") { new UiRect { SizeDelta = CellSize }, new Image(Rarities.Frame(rarity)) };
        var (skeleton, part, scale) = Kinds[kind];
        var figure = FigurePreview.Build(skeleton, part, skin, EnemyTint, CellSize - new Vector2(0, 16), scale, facingLeft: true);
        cell.AddChild(figure.Pinned(new Vector2(0.5f, 1), new Vector2(0, -10), new Vector2(0.5f, 1)));
        return cell;
    }

    /// <summary>The footer's button pops in and then pulses.</summary>
    private void ShowUI() => _footer.Show(Offer, this, PopSeconds, Ease.OutBack);
}
