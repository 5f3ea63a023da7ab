/*
 * Lays out a fixed row of reward cells once in Build(), which Show() then refills from AppConfig
 * each time the news opens. The list taken in Show() is the same one Close() hands to the overlay,
 * so both work from one snapshot. Close() starts the collection first and passes MarkSeen() to
 * Hide() as its callback, which records the news in both the config and the saved preferences.
 * NewsItemReward only displays what it is handed and grants nothing.
 */
using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Currency;

/// <summary>
/// A news text with rewards that are granted when the player closes it; the news then counts as seen. It grants
/// once: a second tap while it closes does nothing. No screen opens it yet.
/// </summary>
public sealed class PopupNews : SingletonPopup<PopupNews>
{
    public const string WhatsNew = "WHATS_NEW";
    public const int Cells = 4;

    private readonly List<NewsItemReward> _cells = [];
    private Label _content = null!;

    public List<GameReward> listRewards { get; private set; } = [];

    public void Show()
    {
        var config = AppConfig.Instance;
        // A new list holding the same GameReward objects, so adding or removing entries here
        // leaves the config's own list alone.
        listRewards = [.. config.listNewsRewards];
        // Runs over the cells, not the rewards, so cells left from a longer list are hidden: with
        // two rewards, cells 0 and 1 are filled and 2 and 3 switched off.
        for (var i = 0; i < _cells.Count; i++)
        {
            _cells[i].Node.SetActive(i < listRewards.Count);
            if (i < listRewards.Count)
                _cells[i].SetInfo(listRewards[i]);
        }

        _content.Text = config.newsContent;
        Show(null, true, null);
    }

    public void Close()
    {
        if (IsHiding || !isShowed)
            return;
        // News without rewards skips the collection but is still marked as seen.
        if (listRewards.Count > 0)
            EffectUIManager.Instance.CollectRewards(listRewards, true, false, null);
        Hide(MarkSeen);
    }

    private static void MarkSeen()
    {
        var config = AppConfig.Instance;
        var prefs = World.Current.GetService<Preferences>();
        // An empty ID gives no key to save under, so only the general flags below are set.
        if (config.newsID.Length > 0)
            prefs.SetInt(config.newsID, 1);
        config.hasNews = false;
        prefs.SetInt(WhatsNew, 1);
    }

    protected override Node Build()
    {
        _content = Body();
        var row = new List<UiPart>();
        for (var i = 0; i < Cells; i++)
        {
            var cell = new NewsItemReward();
            var node = Column(4, Picture(96), Text("", TextStyles.Amount)).Named("NewsItemReward");
            cell.imgIcon = node.GetComponentInChildren<Image>()!;
            cell.tvValue = node.GetComponentInChildren<Label>()!;
            node.Add(cell);
            _cells.Add(cell);
            row.Add(node);
        }

        return Dialog("news_title", onClose: Close, Column(20, _content, Row(16, [.. row]))).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}

/// <summary>One reward of the news: its icon and amount.</summary>
public sealed class NewsItemReward : Component
{
    public Image imgIcon = null!;
    public Label tvValue = null!;

    public void SetInfo(GameReward reward)
    {
        ArgumentNullException.ThrowIfNull(reward);
        // Other reward types leave the cell's picture untouched and write only the amount.
        if (reward.TYPE is REWARDTYPE.GOLD or REWARDTYPE.GEM or REWARDTYPE.BOOSTER)
            imgIcon.Picture = Rewards.RewardLook.Icon(reward, null);
        tvValue.Text = reward.VALUE.ToString(CultureInfo.InvariantCulture);
    }
}
