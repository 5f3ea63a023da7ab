using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Services.Ads;

namespace Inkhold.Game.Economy.Gifts;

/// <summary>
/// The daily gift: a row of closed boxes. The player opens one and sees its prize; the others then show what they
/// held, and one of them may be opened too for a video. The prizes of the opened boxes come together, once, and the
/// popup closes. Every opening starts afresh.
/// </summary>
public sealed partial class PopupDailyGift : SingletonPopup<PopupDailyGift>
{
    /// <summary>Game seconds from a box's opening to its prize.</summary>
    private const float PrizeAfter = 1f;

    /// <summary>Game seconds from the grant to the popup's close.</summary>
    private const float CloseAfter = 1.25f;

    private readonly List<int> _drawn = [];
    private bool _tapped;
    private bool _extraTaken;
    private bool _taking;

    /// <summary>The boxes' prizes as drawn so far, in box order (null until drawn).</summary>
    public IReadOnlyList<GameReward?> Prizes => [.. _boxes.Select(b => b.Prize)];

    /// <summary>Which boxes will be granted.</summary>
    public IReadOnlyList<bool> Taken => [.. _boxes.Select(b => b.Taken)];

    public void Show() => Show(null, overlay: true, null);

    /// <summary>A tap on a closed box: it opens, and a second later shows its prize and the others'.</summary>
    public void HandleOnClickOpen(int box)
    {
        if (_tapped || box < 0 || box >= _boxes.Count)
            return;
        _tapped = true;
        var chosen = _boxes[box];
        chosen.Open = chosen.Taken = true;
        PlayOpen(chosen);
        foreach (var b in _boxes)
            b.Tap.Interactable = false;
        World.Routines.Delay(PrizeAfter, () => Reveal(chosen));
    }

    /// <summary>One more box for a video, then the grant.</summary>
    public void HandleWatchVideo(int box)
    {
        if (_extraTaken || _taking || box < 0 || box >= _boxes.Count || _boxes[box].Taken)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (_extraTaken || _taking || IsHiding || IsDestroyed)
                return;
            _extraTaken = true;
            var extra = _boxes[box];
            extra.Taken = true;
            PlayOpen(extra);
            extra.PrizeNode.SetActive(false);
            HideOffers();
            World.Routines.Delay(PrizeAfter, () => RaisePrize(extra, HandleTakeGift));
        });
    }

    /// <summary>The grant of every taken box, once; the popup closes a moment later. Declining runs it too.</summary>
    public void HandleTakeGift()
    {
        if (_taking || !_tapped)
            return;
        _taking = true;
        HideOffers();
        var rewards = _boxes.Where(b => b.Open && b.Taken && b.Prize is not null).Select(b => new GameReward(b.Prize!)).ToList();
        EffectUIManager.Instance.CollectRewards(rewards, canClaim: true, canConfirm: false, null);
        World.Routines.Delay(CloseAfter, Close);
    }

    public void Close()
    {
        if (IsHiding || IsDestroyed)
            return;
        PlayerData.Instance.takeDaily = 0;
        World.GetService<Preferences>().SetInt(Const.TAKE_DAILY, 0);
        Online.FacebookLoginManager.Instance.SaveProgress(Const.TAKE_DAILY);
        Hide();
    }

    /// <summary>The chosen box's prize, then every box not yet open shows its own and offers itself for a video.</summary>
    private void Reveal(GameBox chosen)
    {
        if (IsHiding || IsDestroyed)
            return;
        foreach (var b in _boxes.Where(b => !b.Open))
            b.Video.Node.SetActive(true);
        ShowPrize(chosen);
        foreach (var b in _boxes.Where(b => !b.Open))
        {
            b.Open = true;
            ShowPrize(b);
        }

        RaisePrize(chosen, () => _decline.SetActive(!_taking && !_extraTaken));
    }

    private void ShowPrize(GameBox box)
    {
        box.Prize = BoxPrizes.Draw(World.Random, _drawn);
        if (box.Prize is not null)
            FillPrize(box);
    }

    private void HideOffers()
    {
        foreach (var b in _boxes)
            b.Video.Node.SetActive(false);
        _decline.SetActive(false);
    }
}
