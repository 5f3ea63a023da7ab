using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Story;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>
/// The campaign's pack column: the strength and starter packs with their time left, and today's sale. A pack shows
/// while its offer runs and hides on the tick after it ends; six hours later the next opening arms it for three more
/// days. A pack once owned never shows. Nothing is sold: each button opens the pack's own offer.
/// </summary>
public sealed partial class PopupNewCampaign
{
    private static readonly PackOffer[] TimedPacks = [PackOffers.Strength, PackOffers.Starter];

    private readonly Dictionary<PackOffer, (Node Button, Label Time)> _packs = [];

    public Node infinityPackButton => _packs[PackOffers.Strength].Button;

    public Node starterPackButton => _packs[PackOffers.Starter].Button;

    public Label strengthPackTime => _packs[PackOffers.Strength].Time;

    public Label starterPackTime => _packs[PackOffers.Starter].Time;

    /// <summary>Today's sale button.</summary>
    public Node objTodayOffer { get; private set; } = null!;

    /// <summary>The column of packs, every button hidden until its timer or today's offer shows it.</summary>
    private Node BuildPacks()
    {
        _packs.Clear();
        var strength = ChapterManager.PackCoverItem(PackOffers.Strength, OnlimitedPackClick);
        var starter = ChapterManager.PackCoverItem(PackOffers.Starter, OnlimitedStarterPackClick);
        _packs[PackOffers.Strength] = strength;
        _packs[PackOffers.Starter] = starter;
        objTodayOffer = ChapterManager.TodaySaleItem(OnOpenTodayOffer);
        strength.Item.SetActive(false);
        starter.Item.SetActive(false);
        objTodayOffer.SetActive(false);
        return Column(12, strength.Item, starter.Item, objTodayOffer).Named("SalePack");
    }

    /// <summary>As the screen opens: each timed pack armed or renewed and shown with its time while it runs.</summary>
    private void PreparePacks()
    {
        var now = World.Clock.Now;
        foreach (var offer in TimedPacks)
        {
            if (PackOffers.UpdatePack(offer, now) is not { } left)
                continue;
            var (button, time) = _packs[offer];
            button.SetActive(true);
            time.Text = PackOffers.Label(offer, left);
        }

        UpdateTodayOfferIcon();
    }

    /// <summary>Each second: a running pack's time, or its button hidden once it has ended. An end time that cannot
    /// be read counts as long past.</summary>
    private void CountPacks()
    {
        var now = World.Clock.Now;
        foreach (var offer in TimedPacks)
        {
            if (PackOffers.IsOwned(offer))
                continue;
            var (button, time) = _packs[offer];
            var left = (PackOffers.EndOf(offer) ?? DateTime.MinValue) - now;
            if (left >= TimeSpan.Zero)
                time.Text = PackOffers.Label(offer, left);
            else
                button.SetActive(false);
        }
    }

    /// <summary>Each pack's button shows exactly while the pack is not owned.</summary>
    public void ResetOfferPack()
    {
        foreach (var offer in TimedPacks)
            _packs[offer].Button.SetActive(!PackOffers.IsOwned(offer));
    }

    /// <summary>Today's sale shows while today's offer is on.</summary>
    public void UpdateTodayOfferIcon() => objTodayOffer.SetActive(Player.IsActiveTodayOffer);

    public void OnlimitedPackClick() => PackOffers.Show(PackOffers.Strength);

    public void OnlimitedStarterPackClick() => PackOffers.Show(PackOffers.Starter);

    public void OnOpenTodayOffer() => PackOffers.ShowTodaySale();
}
