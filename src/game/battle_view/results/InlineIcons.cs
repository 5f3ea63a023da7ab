using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Results;

/// <summary>The pictures a result's "&lt;sprite=N&gt;" tags index: 0 to 6 the element shards, 7 gold, 8 gems.</summary>
internal static class InlineIcons
{
    public const int GoldIndex = 7;
    public const int GemIndex = 8;

    private static readonly string[] s_names =
        ["shard-stone", "shard-bone", "shard-diamond", "shard-leaf", "shard-ice", "shard-fire", "shard-metal", Icons.Gold, Icons.Gem];

    public static SpriteSheet Sheet => new("results", [.. s_names.Select(Icons.Get)]);
}
