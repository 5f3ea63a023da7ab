using System.Numerics;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Survival;

/// <summary>A chest node: its ladder number on a plate, its chest idling when it is next, open once passed, bobbing
/// while ahead. Tapping a chest not yet won describes its random shards; the win itself pays them.</summary>
public sealed class LevelRewardElement : LevelElement
{
    public const float ChestBob = 6f;
    public const float ChestBobSeconds = 1.2f;

    /// <summary>The chest's light stands this far above its foot, in chest pixels (chests.json's lightOffset).</summary>
    private const float LightRise = 96f;

    /// <summary>What the chest holds, for the preview.</summary>
    public required IReadOnlyList<GameReward> rewards { get; init; }

    /// <summary>The reward popups that the last tap opened.</summary>
    public int Previewed { get; private set; }

    public override void InitAndDisplay()
    {
        base.InitAndDisplay();
        var art = SurvivalMapArt.Current;
        Node.AddChild(PieceAt(SurvivalMapArt.Piece("plate"), art.PlateOffset).Named("Plate"));
        Node.AddChild(Number(LadderLevel, art.PlateOffset).Named("levelText"));
        var look = State == NodeState.Passed ? "open" : "closed";
        var chest = PieceAt($"chests/chest-{Spot.Chest ?? "common"}-{look}", art.ChestOffset, art.ChestScale).Named("Chest");
        Node.AddChild(chest);
        if (State == NodeState.Future)
        {
            var rect = chest.Rect();
            Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition - new Vector2(0, ChestBob), ChestBobSeconds)
                .SetEase(Ease.Linear).SetLoops(Tween.InfiniteLoops, LoopType.Yoyo).BindTo(this);
        }
        else if (State == NodeState.Current)
        {
            Node.AddChild(PieceAt("chests/light-" + (Spot.Chest ?? "common"), art.ChestOffset + new Vector2(0, -LightRise * art.ChestScale), art.ChestScale).Named("Light"));
            Node.Children[^1].SiblingIndex = 0;
        }

        if (Marker is not null)
            Marker.SiblingIndex = Node.Children.Count - 1;
    }

    /// <summary>The chest's button: a passed chest only clicks; another one describes each random-shard reward.</summary>
    public void OnClick()
    {
        Previewed = 0;
        if (State == NodeState.Passed)
            return;
        foreach (var reward in rewards.Where(r => r.TYPE == REWARDTYPE.RANDOMSKINSHARD))
        {
            PopupReward.Instance.Show(new GameReward(REWARDTYPE.RANDOMSKINSHARD, 0, reward.VALUE));
            Previewed++;
        }
    }
}
