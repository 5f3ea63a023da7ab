using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>
/// One entry of the theme choice: the current theme is marked; any other is chosen by watching a rewarded video,
/// after which the theme is stored, the scene fades out, the popup closes (through <c>closePopup</c>, which runs
/// its callback once the popup has gone) and home loads afresh in the new dress.
/// </summary>
public sealed class ThemeItem(int themeId, Action<Action> closePopup) : Component
{
    private const int FirstTrackedTheme = 1;
    private const int LastTrackedTheme = 4;

    public int _themeID => themeId;

    public Node objButtonSelect { get; private set; } = null!;

    public Node objButtonCurrent { get; private set; } = null!;

    /// <summary>The entry's node: its buttons as children, this component on it.</summary>
    public static Node Build(int themeId, Action<Action> closePopup)
    {
        var item = new ThemeItem(themeId, closePopup);
        var node = new Node($"Theme{themeId}") { new UiRect { SizeDelta = new Vector2(260, 70) }, item };
        item.objButtonSelect = VideoButton("btn_select", item.WatchToSelect, new Vector2(240, 63)).Node;
        item.objButtonCurrent = Keyed("txt_theme_current", TextStyles.Heading with { Size = 30 }).Node;
        node.AddChild(item.objButtonSelect.Pinned(UiRect.Centre, default, UiRect.Centre));
        node.AddChild(item.objButtonCurrent.Pinned(UiRect.Centre, default, UiRect.Centre));
        return node;
    }

    protected override void OnStart()
    {
        var current = AppConfig.Instance.GameTheme == _themeID;
        objButtonCurrent.SetActive(current);
        objButtonSelect.SetActive(!current);
    }

    public void WatchToSelect()
    {
        if (_themeID is >= FirstTrackedTheme and <= LastTrackedTheme)
            PlayerData.Instance.EvtButtonClicked.Raise(ButtonLocation.SelectTheme1 + (_themeID - FirstTrackedTheme));
        RewardedVideo.WatchOnline(AdLocation.WatchToSelectTheme, () =>
        {
            AppConfig.Instance.GameTheme = _themeID;
            var world = World;
            EffectUIManager.Instance.AnimOut(() => closePopup(() => world.Scenes.Load(Const.SCENE_HOME)));
        });
    }
}
