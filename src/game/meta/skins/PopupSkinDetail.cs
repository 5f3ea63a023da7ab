using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using Microsoft.Extensions.Logging;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Skins;

/// <summary>
/// One skin on offer for gold or gems: the figure wearing it and its price button. Paying unlocks and wears it;
/// an owned skin's button wears it and closes. A press waits a moment before it acts, and a second press in that
/// wait is not taken.
/// </summary>
public sealed class PopupSkinDetail : SingletonPopup<PopupSkinDetail>
{
    private const float PressSeconds = 0.2f;
    private static readonly Vector2 StageSize = new(460, 380);

    private Label _name = null!;
    private Node _seat = null!;
    private Engine.UI.Widgets.Button _button = null!;
    private Label _price = null!;
    private Label _owned = null!;
    private bool _waiting;
    private Action? _changed;

    public UnitType type { get; private set; }

    public UnitSkin skin { get; private set; }

    public string tit { get; private set; } = "";

    public bool isUnlocked => SkinShop.IsOwned(type, skin);

    /// <summary>Whether a skin is shown here: one with a price and no shard price.</summary>
    public static bool Offers(UnitSkin skin)
    {
        var row = DataManager.Instance.unitSkinData.GetSkinProperty(skin);
        return row.price > 0 && !SkinShop.HasShardPrice(row);
    }

    /// <summary>Shows a skin; <paramref name="changed"/> runs once it is bought or worn here.</summary>
    public void Show(UnitType kind, UnitSkin look, string title, Action? changed = null)
    {
        _changed = changed;
        type = kind;
        skin = look;
        tit = title;
        ShowSkin();
        Show(null, overlay: true, null);
    }

    /// <summary>The price button: after a moment, an owned skin is worn; otherwise it is paid, unlocked and worn.</summary>
    public void GetButton()
    {
        if (_waiting)
            return;
        _waiting = true;
        StartRoutine(Press());
    }

    public void Close() => Hide();

    private IEnumerator<Wait?> Press()
    {
        yield return Wait.Seconds(PressSeconds);
        _waiting = false;
        if (IsHiding || !IsShowed)
            yield break;
        if (isUnlocked)
        {
            SkinShop.Equip(type, skin);
            _changed?.Invoke();
            World.Log.LogInformation("[Skin] {Title}: {Skin}", tit, skin);
            Hide();
            yield break;
        }

        if (SkinShop.Buy(type, skin))
        {
            SoundManager.Current?.PlaySfxNoRewind(SoundManager.Current.Upgrade);
            ShowSkin();
            _changed?.Invoke();
        }
    }

    private void ShowSkin()
    {
        _name.Text = SkinStatLines.Name(type, skin);
        foreach (var child in _seat.Children.ToArray())
            child.Destroy();
        _seat.AddChild(FigurePreview.Build(type, skin, Theme.Ink, StageSize, type == UnitType.GIANT ? 0.55f : 0.9f)
            .Pinned(new Vector2(0.5f, 1), new Vector2(0, -24), new Vector2(0.5f, 1)));
        var row = DataManager.Instance.unitSkinData.GetSkinProperty(skin);
        var owned = isUnlocked;
        _price.Text = Amounts.Format(row.price);
        _price.Sprites = PopupBuySkin.PriceSprites();
        _price.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0} <sprite={1}>", Amounts.Format(row.price),
            row.gemUnlock ? SkinStatLines.GemSprite : SkinStatLines.GoldSprite);
        _price.Node.SetActive(!owned);
        _owned.Node.SetActive(owned);
    }

    protected override Node Build()
    {
        var stage = Frame("well", Insets.All(24), StageSize).Node.Named("Stage");
        var light = Picture(StageSize.Y * 0.9f);
        light.Picture = Engine.Graphics.Pictures.Get("gifts/light");
        stage.AddChild(light.Node.Pinned(UiRect.Centre, new Vector2(0, 10), UiRect.Centre));
        _seat = new Node("Figure") { new UiRect() };
        _seat.Rect().Fill();
        stage.AddChild(_seat);
        _name = Text("", TextStyles.Heading with { Size = 32, Wrap = true, MinSize = TextStyles.Smallest });
        _name.FitWidth = false;
        _name.Node.Rect().SizeDelta = new Vector2(StageSize.X, 80);
        _button = Button(ButtonColour.Go, "", GetButton, size: WideButtonSize);
        _price = _button.Node.GetComponentInChildren<Label>()!;
        _price.Key = null;
        _owned = Keyed("btn_equip", TextStyles.Button(ButtonColour.Go));
        _button.Node.AddChild(_owned.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        return Dialog("skin_title", onClose: Close, Column(20, _name, stage, _button.Node), width: 620)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
