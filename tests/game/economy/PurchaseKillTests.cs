/*
 * Buys each item through the screens of a running game whose preferences sit in a SQLite store in
 * a temporary folder, then judges the files copied at each frame. Purchases supplies the cases;
 * the theory opens the screen, clicks one button, and alternates Keep, which copies the save
 * files, with one game frame. Once the live store is closed, Reopen loads each copy and its values
 * are compared with those of copy 0, the state before the purchase. Everything on disk lies under
 * _folder, which Dispose removes.
 */
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Economy.Shop;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;
using Inkhold.Game.Meta.Home;
using Inkhold.Game.Meta.Upgrades;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Rewarded;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Economy;

/// <summary>
/// The game killed at any frame within half a second of a purchase tap: the save it leaves holds the price and the
/// goods, or neither. The save commits once a frame, so the files on disk after each frame are what a kill then
/// leaves behind; each is reopened as the next start would open it.
/// </summary>
public sealed class PurchaseKillTests : IDisposable
{
    /// <summary>
    /// A key that matched no stored value would read as the default in every copy, and the closing
    /// check that the price changed would fail.
    /// </summary>
    private const string GemKey = "key_gem";
    private const string GoldKey = "key_gold";

    /// <summary>The key a watch-or-pay caller stores its goods under in this test.</summary>
    private const string OfferedKey = "test_offered_goods";

    /// <summary>
    /// The loop runs from 0 to this number inclusive, so 31 copies are taken, the last one after 30
    /// steps of 1/60 s, half a second past the tap.
    /// </summary>
    private const int FramesWatched = 30;

    /// <summary>
    /// xUnit builds a new instance for each case, so the "kill-N" folders of two cases never meet;
    /// File.Copy in Keep does not overwrite and would throw if they did.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("inkhold-kill-").FullName;

    /// <summary>What is bought: the screen opened, the button tapped in it (a name ending in "-" is the start of the
    /// names of a list's buttons: the first shown is tapped), the currency and the goods' key.</summary>
    public sealed record Purchase(string Name, Func<Engine.Scenes.Node> Open, string Button, string PriceKey, string GoodsKey)
    {
        public override string ToString() => Name;
    }

    /// <summary>
    /// Opens the upgrade screen on the sword unit, raised to level 20, and picks the first visible
    /// talent with a price. A free talent would leave the gems unchanged and fail the closing
    /// check. First throws if no entry qualifies.
    /// </summary>
    private static TalentItem FirstTalentEntry()
    {
        UnitUpgrade.Instance.SetLevel(UnitType.SWORD, 20);
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.SWORD);
        return TalentInfo.Instance.listTalentItem.First(i => i.tmpTalent is { } t && UpgradeRules.TalentPrice(t.unlockLevel) > 0
            && i.Node.ActiveInHierarchy);
    }

    /// <summary>
    /// Both unit level cases share this screen and differ only in the button tapped and the
    /// currency watched.
    /// </summary>
    private static Engine.Scenes.Node UpgradeScreen()
    {
        UpgradeUIManager.Instance.Show();
        UpgradeUIManager.Instance.OnBtnUnitClick(UnitType.MAGE);
        return UpgradeUIManager.Instance.Node;
    }

    /// <summary>
    /// The Open delegates are only stored here and run later inside the entered world, so building
    /// the list needs no running game.
    /// </summary>
    public static TheoryData<Purchase> Purchases() =>
    [
        new("a booster before a battle", () =>
        {
            LumoraPopupBuyBooster.Instance.Show(PowerupName.MorePopulation, null);
            return LumoraPopupBuyBooster.Instance.Node;
        }, nameof(LumoraPopupBuyBooster.BuyByGem), GemKey, Const.POWER_UP),
        new("a booster in the shop", () =>
        {
            PowerUpShop.Instance.Show(null);
            return PowerUpShop.Instance.Node;
        }, "HandleClamp-", GemKey, Const.POWER_UP),
        new("a unit level for gold", UpgradeScreen, nameof(UpgradeInfo.OnUpgradeClick), GoldKey, UnitUpgrade.KEY_UNIT_UPGRADE),
        new("a unit level for gems", UpgradeScreen, nameof(UpgradeInfo.OnUpgrade), GemKey, UnitUpgrade.KEY_UNIT_UPGRADE),
        new("a talent", () => FirstTalentEntry().Node, nameof(TalentItem.OnUnlockClick), GemKey, Sync.TALENTUNLOCK),
        new("a talent confirmed", () =>
        {
            PopupConfirmUnlockNewTalent.Instance.Show(FirstTalentEntry());
            return PopupConfirmUnlockNewTalent.Instance.Node;
        }, nameof(PopupConfirmUnlockNewTalent.UnlockTalentWithCoin), GemKey, Sync.TALENTUNLOCK),
        new("a daily shop offer for titan shards", () =>
        {
            // The test funds only gems and gold, so this case supplies its own shards and offer.
            // They are set half a second of frames before copy 0, which makes them part of the
            // baseline and not of the purchase.
            PlayerData.Instance.Shard = 100;
            PlayerData.Instance.DailyShopPacks = new DailyShopOffer(0, 5, 15, DailyShopPrice.TitanShards, 45, 0).Write();
            PlayerData.Instance.DailyShopPacksCompleted = "";
            PopupDailyShop.Instance.Show();
            return PopupDailyShop.Instance.Node;
        }, "OnBuy-0", "key_shard", Game.Data.Shards.SkinShardData.NEW_SKIN_SHARD_DATA),
        new("goods offered for a video or gems", () =>
        {
            // The callback stands for the delivery: the key is absent from copy 0, so its
            // appearance with the value 1 counts as goods received.
            PopupWatchToGet.Instance.Show("A booster", 15, () =>
                Engine.Scenes.World.Current.GetService<Preferences>().SetInt(OfferedKey, 1), AdLocation.None);
            return PopupWatchToGet.Instance.Node;
        }, nameof(PopupWatchToGet.OnPurchase), GemKey, OfferedKey),
    ];

    [Theory]
    [MemberData(nameof(Purchases))]
    public void A_kill_at_any_frame_after_a_purchase_tap_keeps_both_the_price_and_the_goods_or_neither(Purchase purchase)
    {
        var save = Path.Combine(_folder, "save");
        Directory.CreateDirectory(save);
        var store = SqlitePreferenceStore.Open(save);
        // The game is declared inside this block, so it is disposed before the finally closes the
        // store it works on.
        try
        {
            var prefs = new Preferences(store);
            using var game = new TestGame(prefs, dataFolder: Path.Combine(_folder, "data"), before: w =>
            {
                w.AddSystem(new PreferenceSaver(prefs, w.Log));
                prefs.SetString(Const.USER_FIRST_TIME_OPEN, "3/10/2026 9:00:00 AM");
                prefs.SetInt("KEY_HIGHEST_SURVIVAL_LEVEL", 20);
            });
            game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_HOME && HomeManager.Exists);
            PlayerData.Instance.Gem = 1000;
            PlayerData.Instance.Gold = 100_000;
            Engine.Scenes.Node screen;
            using (game.World.Enter())
                screen = purchase.Open();
            // These frames let the screen open and the balances set above be committed; otherwise
            // the funding itself would show up as a change after copy 0.
            game.Run(0.5);
            var buttons = new List<Button>();
            screen.GetComponentsInChildren(buttons);
            // Hidden buttons can share the name, so only one active in the hierarchy is taken.
            var button = buttons.First(b => Named(b, purchase.Button) && b.Node.ActiveInHierarchy);
            using (game.World.Enter())
                button.Click();
            // No frame runs between the click and the first Keep, so copy 0 still holds the last
            // commit before the purchase.
            for (var frame = 0; frame <= FramesWatched; frame++)
            {
                // A kill before this frame's end leaves what the last frame committed.
                Keep(save, frame);
                game.Run(1.0 / 60);
            }
        }
        finally
        {
            store.Dispose();
        }

        var kept = Enumerable.Range(0, FramesWatched + 1).Select(frame => Reopen(frame)).ToList();
        var first = kept[0];
        foreach (var (frame, values) in kept.Select((v, i) => (i, v)))
        {
            // Any difference from copy 0 counts as a change. If copy 0 holds 1000 gems and a later
            // copy 985, paid is true and the goods key must differ in that same copy; if neither
            // has changed yet, the copy passes too.
            var paid = !Equals(values.GetValueOrDefault(purchase.PriceKey), first.GetValueOrDefault(purchase.PriceKey));
            var delivered = !Equals(values.GetValueOrDefault(purchase.GoodsKey), first.GetValueOrDefault(purchase.GoodsKey));
            Assert.True(paid == delivered, $"killed after frame {frame}: paid {paid}, delivered {delivered}");
        }

        var last = kept[^1];
        // Without this a tap that bought nothing would pass, since paid and delivered would be
        // false in every copy.
        Assert.NotEqual(first.GetValueOrDefault(purchase.PriceKey), last.GetValueOrDefault(purchase.PriceKey));
    }

    /// <summary>
    /// "HandleClamp-" ends in a dash and matches by prefix, while "OnBuy-0" ends in a digit and
    /// must equal the whole node name.
    /// </summary>
    private static bool Named(Button button, string name) => name.EndsWith('-')
        ? button.Node.Name.StartsWith(name, StringComparison.Ordinal)
        : button.Node.Name == name;

    /// <summary>The save files as a kill now would leave them.</summary>
    private void Keep(string save, int frame)
    {
        var copy = Path.Combine(_folder, "kill-" + frame);
        Directory.CreateDirectory(copy);
        foreach (var file in Directory.GetFiles(save))
        {
            // The store is still open during the copy, so whatever side files SQLite has beside
            // the database are taken along; only the lock file stays behind.
            if (Path.GetFileName(file) != DataFolderLock.FileName)
                File.Copy(file, Path.Combine(copy, Path.GetFileName(file)));
        }
    }

    /// <summary>
    /// Requires that the copy opens without a recovery, and reads all values into a dictionary
    /// before the store is disposed.
    /// </summary>
    private Dictionary<string, PreferenceValue> Reopen(int frame)
    {
        using var store = SqlitePreferenceStore.Open(Path.Combine(_folder, "kill-" + frame));
        Assert.Null(store.Recovery);
        return store.LoadAll().ToDictionary();
    }

    public void Dispose()
    {
        // A file still held open must not turn a finished test into a failed one, so an
        // IOException is swallowed and the folder left behind.
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
