using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Offers;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Economy.Tasks;
using Inkhold.Game.Foundation.Config;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Online;
using Inkhold.Game.Services.Ads;
using Inkhold.Game.Services.Analytics;
using Inkhold.Game.Services.Rewarded;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// The upgrade panel: the shown unit (or the statue) with its level, stats and the price of the next level, and
/// the three ways to pay for it. Gold counts for the upgrade quests and tasks; gems and videos count for none.
/// </summary>
public sealed class UpgradeInfo : SceneSingleton<UpgradeInfo>
{
    public const string GreenNext = "<color=#17FF00> > {0}</color>";
    /// <summary>A stat with no bonus leaves its bonus cell empty.</summary>
    public const string NoBonus = "";

    /// <summary>The quests a gold upgrade advances.</summary>
    public static readonly int[] UpgradeQuests = [2, 6, 17, 25, 35];

    public UnitType tmpType = UnitType.GOAL;
    public Character tmpChar = null!;
    public Statue? tmpStatue;
    public UnitSkin tmpSkin;
    public int level;
    public int price;
    public bool canUpgrade;
    public string nHP = "", nHPBonus = "", nAtk = "", nAtkBonus = "", nP = "", nPBonus = "", nTS = "", nTSBonus = "";

    // The panel's labels and pictures, set by the dialog's layout.
    public Label tvUnitName = null!, tvLevel = null!, txtPrice = null!, gemPrice = null!;
    public Label hpStat = null!, atkStat = null!, priceStat = null!, hpBonus = null!, atkBonus = null!, priceBonus = null!;
    public Label atkCaption = null!, priceCaption = null!;
    public Image picture = null!;
    public Image atkIcon = null!;
    public Node animUnit = null!;

    /// <summary>Set by the video when it was watched to its end, read when it closes.</summary>

    /// <summary>Fills the panel for a unit or the statue; the flags make the stats that grew pulse.</summary>
    public void ShowUnitInfo(UnitType type, bool upgradeHp, bool upgradeAtk, bool upgradePrice, bool isUpgrade)
    {
        tmpType = type;
        level = UpgradeRules.ShownLevel(type);
        canUpgrade = UpgradeRules.CanUpgrade(level);
        price = UpgradeRules.Price(level);
        if (type == UnitType.GOAL)
            FillStatue();
        else
            FillUnit(type);
        tvLevel.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}", GameLanguage.Get("txt_level"), level);
        txtPrice.Text = Look.Amounts.Format(price);
        gemPrice.Text = txtPrice.Text;
        hpStat.Text = nHP;
        hpBonus.Text = nHPBonus;
        atkStat.Text = nAtk;
        atkBonus.Text = nAtkBonus;
        priceStat.Text = type == UnitType.GOAL ? nTS : nP;
        priceBonus.Text = type == UnitType.GOAL ? nTSBonus : nPBonus;
        if (upgradeHp || isUpgrade)
            Pulse(hpStat);
        if (upgradeAtk || isUpgrade)
            Pulse(atkStat);
        if (upgradePrice && type != UnitType.GOAL && tmpChar.BonusPrice < 0)
            Pulse(priceStat);
        TalentInfo.Current?.ShowTalentInfo(type);
    }

    private void FillUnit(UnitType type)
    {
        var c = tmpChar = DataManager.Instance.Character(type);
        tmpStatue = null;
        tmpSkin = c.EquippedSkin;
        tvUnitName.Text = tmpSkin >= UnitSkin.LOSTTRIBE
            ? GameLanguage.Get("home_" + Lower(type)) + " " + GameLanguage.Get("skin_name_" + tmpSkin.ToString().ToLowerInvariant())
            : GameLanguage.LocalizeUnitName(tmpSkin, type);
        picture.Picture = Pictures.Get(UnitPicture(type, tmpSkin));
        nHP = Whole(c.FINALHP) + Next(c.NextUpgradeHP);
        nHPBonus = c.TalentHP > 0 ? "+" + Whole(c.TalentHP) : NoBonus;
        var miner = type == UnitType.MINER;
        nAtk = miner ? Whole(c.BAGSIZE) + Next(c.NEXTBAGSIZE) : Whole(c.FINALDAMAGE) + Next(c.NextUpgradeDamage);
        var atkTalent = miner ? c.TalentBagSize : c.TalentDamage;
        nAtkBonus = atkTalent > 0 ? "+" + Whole(atkTalent) : NoBonus;
        nP = c.FINALPRICE.ToString(CultureInfo.InvariantCulture);
        nPBonus = c.BonusPrice < 0 ? c.BonusPrice.ToString(CultureInfo.InvariantCulture) : NoBonus;
        atkCaption.Key = miner ? "unit_stats_bag_size" : "unit_stats_atk_damage";
        atkIcon.Picture = Look.Icons.Get(miner ? Look.Icons.GoldPile : Look.Icons.Sword);
        priceCaption.Key = "unit_stats_price";
    }

    private void FillStatue()
    {
        var statue = tmpStatue = DataManager.Instance.characterData.Statue;
        var c = tmpChar = DataManager.Instance.Character(UnitType.BASE_ARCHER);
        tvUnitName.Text = GameLanguage.Get("txt_tower");
        picture.Picture = Pictures.Get(UnitPicture(UnitType.GOAL, UnitSkin.NONE));
        atkIcon.Picture = Look.Icons.Get(Look.Icons.Sword);
        nHP = statue.HP.ToString(CultureInfo.InvariantCulture) + Next(statue.NextHP + statue.BonusHP);
        nHPBonus = statue.BonusHP >= 1 ? "+" + statue.BonusHP.ToString(CultureInfo.InvariantCulture) : NoBonus;
        nAtk = Whole(c.FINALDAMAGE) + Next(c.TRUEDAMAGE + c.TalentDamage);
        nAtkBonus = c.TalentDamage > 0 ? "+" + Whole(c.TalentDamage) : NoBonus;
        var perSecond = GameLanguage.Get("unit_stats_gold_per_second");
        nTS = string.Format(CultureInfo.InvariantCulture, "{0}{1}", statue.GoldPerSec, perSecond);
        nTSBonus = statue.BonusGoldPerSec > 0 ? string.Format(CultureInfo.InvariantCulture, "+{0}{1}", statue.BonusGoldPerSec, perSecond) : NoBonus;
        atkCaption.Key = "unit_stats_archer_atk";
        priceCaption.Key = "unit_stats_statue_gold";
    }

    /// <summary>Gold: the quests and tasks hear of it; short of gold, the gold offer opens.</summary>
    public void OnUpgradeClick()
    {
        // Short of gold the offer opens even when the level cannot be raised.
        if (!canUpgrade && Payment.CanAfford(Price.Gold(price)))
            return;
        Payment.TryBuyWithGold(price, () =>
        {
            QuestRecord.Current.Process(UpgradeQuests);
            AchievementManager.Report(ACHIEVEMENTTYPE.DAILY_upgrade_unit);
            AchievementManager.Report(ACHIEVEMENTTYPE.ACHIEVEMENT_upgrade_unit);
            UpgradeRules.RaiseLevel(tmpType);
            Upgraded(isUpgrade: tmpType != UnitType.GOAL);
        });
    }

    /// <summary>Gems: short of them, the free gems while some are left today, else a toast.</summary>
    public void OnUpgrade()
    {
        Payment.TryBuyWithGems(price, GemLocation.UnitUpgrade, LevelStep);
    }

    /// <summary>A video: the level comes when it was watched to its end.</summary>
    public void OnWatchToUpgrade()
    {
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (!IsDestroyed)
                LevelStep();
        });
    }

    private void LevelStep()
    {
        UpgradeRules.RaiseLevel(tmpType);
        Upgraded(isUpgrade: tmpType != UnitType.GOAL, sound: false);
    }

    private void Upgraded(bool isUpgrade, bool sound = true)
    {
        ShowUnitInfo(tmpType, true, true, false, isUpgrade);
        Economy.Currency.PowerScore.Of(World).Changed.Raise();
        Vibration.Vibrate(UpgradeVibrationMs);
        animUnit.PunchScale(new System.Numerics.Vector2(0.15f), 0.4f);
        if (sound)
            SoundManager.Current?.PlaySfxNoRewind(SoundManager.Current.Upgrade);
    }

    private const long UpgradeVibrationMs = 100;

    private static void Pulse(Label label) =>
        label.Node.TweenScale(1.18f, 0.2f).SetLoops(2, LoopType.Yoyo).SetEase(Ease.OutCirc);

    private const string PortraitFolder = "avatars/portraits/";
    private const string StatuePicture = "icons/unit-statue";

    /// <summary>The unit as it marches out: its portrait in the outfit it wears, or in the plain one where an outfit
    /// has none drawn; the statue keeps its own picture.</summary>
    public static string UnitPicture(UnitType type, UnitSkin skin)
    {
        if (PortraitKind(type) is not { } kind)
            return StatuePicture;
        var name = $"{PortraitFolder}{skin.ToString().ToLowerInvariant()}-{kind}-player";
        return Pictures.Exists(name) ? name : $"{PortraitFolder}none-{kind}-player";
    }

    /// <summary>The unit in the outfit it has on now.</summary>
    public static string UnitPicture(UnitType type) =>
        UnitPicture(type, PortraitKind(type) is null ? UnitSkin.NONE : DataManager.Instance.Character(type).EquippedSkin);

    private static string? PortraitKind(UnitType type) => type switch
    {
        UnitType.MINER => "miner",
        UnitType.SWORD => "swordman",
        UnitType.ARCHER => "archer",
        UnitType.SPEAR => "spearman",
        UnitType.MAGE => "mage",
        UnitType.GIANT => "giant",
        _ => null,
    };

    private static string Lower(UnitType type) => type.ToString().ToLowerInvariant();

    private static string Whole(float value) => MathF.Round(value, MidpointRounding.ToEven).ToString("0", CultureInfo.InvariantCulture);

    private static string Next(float value) => string.Format(CultureInfo.InvariantCulture, GreenNext, Whole(value));
}
