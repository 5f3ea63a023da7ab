using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.TodaySkin;

/// <summary>The skin on its stage, what it asks of the player, the time left today, and play beside the redraw.</summary>
public sealed partial class LumoraPopupTodaySkin
{
    private static readonly Vector2 StageSize = new(560, 400);

    private SkinStage _stage = null!;
    private Node _offer = null!;
    private Node _won = null!;
    private Node _buttons = null!;
    private Label _countdown = null!;

    protected override Node Build()
    {
        _stage = new SkinStage(StageSize);
        _offer = Body("today_skin_desc").Node;
        _won = Body("today_skin_won").Node;
        _countdown = Text("", TextStyles.Body with { Wrap = false });
        _buttons = ButtonRow(40,
            VideoButton("btn_redraw", Refresh, WideButtonSize),
            Button(ButtonColour.Go, "btn_play", Play, size: WideButtonSize));
        return Dialog("txt_today_skin", onClose: Close, Column(22, _stage.Node, _offer, _won, _countdown, _buttons), width: 760)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    private void ShowLoading()
    {
        _stage.ShowLoading();
        ShowText(offer: false);
    }

    private void ShowSkin(SkinPair pair)
    {
        _stage.Show(pair);
        ShowText(offer: true);
    }

    /// <summary>Every skin is owned: the stage stays empty and there is nothing to play for.</summary>
    private void ShowNothingLeft()
    {
        _stage.ShowNone();
        _offer.SetActive(false);
        _won.SetActive(false);
        _buttons.SetActive(false);
    }

    /// <summary>Before the win: the offer and both buttons (live once the skin shows); after it: the won text only.</summary>
    private void ShowText(bool offer)
    {
        var completed = IsCompleted;
        _offer.SetActive(!completed);
        _won.SetActive(completed);
        _buttons.SetActive(!completed);
        var buttons = new List<Engine.UI.Widgets.Button>();
        _buttons.GetComponentsInChildren(buttons);
        foreach (var button in buttons)
            button.Interactable = offer;
    }
}
