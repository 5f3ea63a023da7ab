using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using Inkhold.Game.Services.Ads;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Settings;

/// <summary>
/// The language list: a tap only moves the mark; OK fades the scene out, applies the marked language, offers an
/// interstitial and, once the list has gone, loads home afresh so every text is drawn in the new language.
/// </summary>
public sealed class PopupLanguage : SingletonPopup<PopupLanguage>
{
    private const int Columns = 2;
    private static readonly System.Numerics.Vector2 ItemSize = new(420, 70);

    private readonly List<LanguageItem> _lstItem = [];

    /// <summary>The marked language code; "EN" until the list opens.</summary>
    public string ID { get; private set; } = "EN";

    public IReadOnlyList<LanguageItem> lstItem => _lstItem;

    protected override Node Build()
    {
        var grid = Grid(Columns, ItemSize, 14);
        var codes = GameLanguage.Instance.lstIDLang;
        for (var i = 0; i < codes.Count; i++)
        {
            var item = new LanguageItem(codes[i], PopupSettings.languageList[i]);
            _lstItem.Add(item);
            grid.AddChild(item.Build(ItemSize, SetView));
        }

        var ok = Button(ButtonColour.Go, "btn_ok", OnOKClick).Node;
        return Dialog("popup_language", null, Column(30, grid, ok), 960).Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    protected override void OnStart()
    {
        ID = GameLanguage.Instance.CurrLangCode;
        Mark(ID);
    }

    public void Show()
    {
        Show(null, true, null);
        ID = GameLanguage.Instance.CurrLangCode;
        SetView(ID);
    }

    /// <summary>Marks <paramref name="id"/>; nothing is applied until OK.</summary>
    public void SetView(string id)
    {
        Mark(id);
    }

    public void OnOKClick()
    {
        if (IsHiding)
            return;
        var chosen = ID;
        EffectUIManager.Instance.AnimOut(() =>
        {
            GameLanguage.Instance.SetLanguage(chosen);
            GoogleAdManager.OnShowInter(() => Hide(() => World.Current.Scenes.Load(Const.SCENE_HOME)));
        });
    }

    private void Mark(string id)
    {
        foreach (var item in _lstItem)
        {
            if (item.lang_ID == id)
                item.Select();
            else
                item.Unselect();
        }

        ID = id;
    }
}
