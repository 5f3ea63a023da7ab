using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>
/// The honour rank by difficulty: three tabs over a ranking list. No ranking by difficulty is kept anywhere, so the
/// list stays empty; choosing another difficulty than the one shown empties it and shows the waiting popup. Over the
/// level map it holds the map while it shows.
/// </summary>
public sealed class PopupTotalHonorRank : SingletonPopup<PopupTotalHonorRank>
{
    private const int Difficulties = 3;

    private Node _itemsParent = null!;
    private ScrollView _scroll = null!;
    private Node _fakeObj = null!;
    private TabBar _tabs = null!;

    public List<ButtonHard> listButtonDifficult { get; } = [];

    /// <summary>The difficulty shown; always the first.</summary>
    public int hardmode { get; }

    /// <summary>The tab drawn as chosen.</summary>
    public int HighlightedTab => _tabs.Selected;

    public int Rows => _itemsParent.Children.Count;

    public void Show()
    {
        LevelMap.SelectLevelManager.HoldUnderPopup();
        InitButtonDifficult();
        _fakeObj.SetActive(true);
        Show(() =>
        {
            _scroll.Enabled = true;
            _scroll.ScrollTo(end: false);
        }, true, null);
    }

    public override void Hide()
    {
        LevelMap.SelectLevelManager.ReleaseUnderPopup();
        _scroll.Enabled = false;
        base.Hide();
    }

    /// <summary>Every tab back to plain and pressable, the first one chosen.</summary>
    public void InitButtonDifficult()
    {
        foreach (var tab in listButtonDifficult)
        {
            tab.maskObj.SetActive(false);
            tab.button.Interactable = true;
            var pressed = tab;
            tab.button.OnClick = () => OnTab(pressed);
        }

        _tabs.Select(0);
    }

    /// <summary>A tab's press: it is drawn chosen; another difficulty than the one shown empties the list and waits.</summary>
    public void OnTab(ButtonHard tab)
    {
        ArgumentNullException.ThrowIfNull(tab);
        _tabs.Select(listButtonDifficult.IndexOf(tab));
        if (tab.hardMode is < 0 or >= Difficulties || tab.hardMode == hardmode)
            return;
        foreach (var row in _itemsParent.Children.ToList())
            row.Destroy();
        PopupLoading.Instance.Show(GameLanguage.Get("please_wait"), GameLanguage.Get("loading_ranking"), null);
    }

    protected override Node Build()
    {
        var size = new System.Numerics.Vector2(RankLook.RowWidth + 40, 520);
        _tabs = Tabs(0, _ => { }, "story_mode_normal", "story_mode_hard", "story_mode_insane");
        for (var i = 0; i < _tabs.Count; i++)
        {
            var tab = _tabs.Tab(i);
            var mask = Frame("solid", default, default).Node.Named("Mask");
            mask.Rect().Fill();
            mask.GetRequiredComponent<Engine.UI.Image>().Tint = Theme.Ink.WithAlpha(0.5f);
            tab.AddChild(mask);
            var button = tab.GetRequiredComponent<Button>();
            // The tabs answer only once they are set up.
            button.OnClick = null;
            listButtonDifficult.Add(tab.AddComponent(new ButtonHard { button = button, maskObj = mask, hardMode = i }));
        }

        _itemsParent = RankLook.Rows("Items");
        _fakeObj = RankLook.End(RankLook.EmptyKey, alone: true);
        _fakeObj.SetActive(false);
        _scroll = Scroll(size, Column(0, _fakeObj, _itemsParent).Padded(new Engine.UI.Layout.Padding(20, 10, 20, 10)));
        _scroll.Enabled = false;
        var list = Overlay(size, RankLook.Recess(size), _scroll);
        return Dialog("leaderboard_rank_title", onClose: Hide, Column(16, _tabs.Node, list), width: size.X + 100)
            .Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
