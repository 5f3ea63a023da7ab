using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Offers;

/// <summary>A title with the videos left, the gold pile and its amount, the countdown and the watch button.</summary>
public sealed partial class PopupFreeCoins
{
    protected override Node Build()
    {
        _header = Text("", TextStyles.Heading);
        _reward = Text("", TextStyles.Amount with { Color = Theme.Gold, Size = 44 });
        CountdownLine = Text("", TextStyles.Caption);
        _rewardedButton = VideoButton("btn_watch", OnRewardedClick, size: new System.Numerics.Vector2(300, 80));
        return Dialog("home_free_gold", onClose: Skip,
            Column(18, _header, Picture(180, Icons.GoldPile), _reward, CountdownLine, _rewardedButton)).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
