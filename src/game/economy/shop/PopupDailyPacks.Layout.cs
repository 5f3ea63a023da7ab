using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Shop;

/// <summary>The time left today, then the free pack in a well: its name, its three rewards (each opens its
/// description) and the watch button, or the claimed marker once it is taken.</summary>
public sealed partial class PopupDailyPacks
{
    private static readonly Vector2 ButtonFace = new(280, 70);

    private Label? _resetIn;
    private Node _watch = null!;
    private Node _claimed = null!;

    protected override Node Build()
    {
        _resetIn = Text("", TextStyles.Caption with { Color = Theme.Danger, Size = 26 });
        _resetIn.Node.Name = "ResetIn";
        _watch = VideoButton("btn_watch", OnWatchVideoToClaim, size: ButtonFace).Node;
        _claimed = Button(ButtonColour.Slate, "daily_packs_claimed", OnComebackTomorrow, size: ButtonFace).Node;
        var rewards = Row(28,
            Info(FreeRewards[0], OnShowGemInfo),
            Info(FreeRewards[1], OnShowCoinInfo),
            Info(FreeRewards[2], OnShowSkinShardInfo));
        var pack = Well(Column(20, Keyed("txt_pack_free", TextStyles.Heading with { Color = Theme.InkBrown }), rewards, Overlay(ButtonFace, _watch, _claimed)), 560);
        return Dialog("popup_daily_packs", onClose: Close, Column(18, _resetIn, pack), width: 720)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>A reward cell that opens the reward's description.</summary>
    private static Node Info(Data.Rewards.GameReward reward, Action onClick,
        [System.Runtime.CompilerServices.CallerArgumentExpression(nameof(onClick))] string handler = "")
    {
        var cell = RewardLook.Cell(reward, null, 128);
        cell.Name = handler;
        cell.GetRequiredComponent<Image>().RaycastTarget = true;
        cell.Add(new Button(onClick) { PressedScale = 0.94f });
        return cell;
    }
}
