using System.Globalization;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Economy.Payment;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.BattleView.Offers;

/// <summary>
/// The instant helps offered during a battle, each a button that slides up above the army's buttons and is bought
/// with gems: troops, a heal of the statue, more time and the advantage. The battle says when an offer is wanted
/// and carries the help out; this decides whether the offer is made, takes the price and hands the help over.
/// </summary>
public sealed partial class InstantOffers : Component
{
    private const string PlayerMoreAdvantagesKey = "player_more_advantages";
    private const int TroopsOffered = 2;

    /// <summary>Help offers belong to the later story levels; the first ones teach the battle alone.</summary>
    private const int FirstLevelWithHelps = 4;

    /// <summary>The changed entries of the advantage list take this value.</summary>
    private const int AdvantageTaken = 100;

    private const byte BlindAlpha = 155;
    private const byte DimmedAlpha = 155;

    /// <summary>Seconds of real time an offer takes to slide in or out.</summary>
    public float speedBtnSupport = 0.4f;

    public bool canShowInstantTroops = true;
    public bool canShowInstantHeal = true;
    public bool canShowInstantTime = true;
    public bool canShowInstantAdvantages = true;
    public bool isFreeInstantTroops;

    public readonly List<Node> listCurrentInstant = [];
    public readonly List<IconInstantTroop> lsIconInstantTroop = [];

    /// <summary>Scene-set entries written back as JSON under their preference when one of them is taken.</summary>
    public readonly List<int> playerMoreAdvantages = [];

    private GameManager? _game;
    private Battle.Field.Goal? _listenedGoal;

    public static InstantOffers? Current => World.CurrentOrNull?.FindFirst<InstantOffers>();

    private static Preferences Preferences => World.Current.GetService<Preferences>();

    protected override void OnCreate()
    {
        Build();
        listCurrentInstant.Clear();
        isFreeInstantTroops = false;
    }

    protected override void OnStart()
    {
        if (GameManager.Current is not { } game)
            return;
        _game = game;
        Listen(game.OfferInstantTime, ShowInstantTime);
        Listen(game.EvtResult, _ => WithdrawAll());
    }

    /// <summary>At the result every offer leaves: a finished battle sells no help.</summary>
    private void WithdrawAll()
    {
        foreach (var offer in listCurrentInstant)
            Withdraw(offer, hide: true);
        listCurrentInstant.Clear();
    }

    protected override void OnUpdate()
    {
        // The statue is set up with the battle, after the screen: its heal offer is heard once it stands.
        if (_game?.playerGoal is { } goal && goal != _listenedGoal)
        {
            _listenedGoal = goal;
            Listen(goal.OfferInstantHeal, ShowInstantHeal);
        }

        Slide();
    }

    /// <summary>The story's level message has been dismissed in this battle.</summary>
    private static bool MessageDismissed => Hud.LevelMessage.Current is { isHideMessage: true };

    private int LevelId => _game?.level.id ?? 0;

    private BattleMode? Mode => _game?.Mode;

    public IconInstantTroop? iconInstantTroop(UnitType type) => lsIconInstantTroop.Find(icon => icon.type == type);

    public void ShowInstantTroops(bool isFree, UnitType customUnit)
    {
        if (!MessageDismissed || !canShowInstantTroops || _game is not { IsPvpMode: false } game)
            return;
        if (customUnit != UnitType.GOAL)
            game.instantTroopsType = customUnit;
        isFreeInstantTroops = isFree;
        game.instantTroopsValue = TroopsOffered;
        var lesson = customUnit is UnitType.MAGE or UnitType.GIANT;
        _troopsFree.SetActive(isFree && lesson);
        _troopsPrice.SetActive(!(isFree && lesson));
        canShowInstantTroops = false;
        Offer(instantTroopsObj, n => SlotX(0) + ((n - 1) * SlotStep), lesson ? HoldForFreeTroops : null);
        if (iconInstantTroop(game.instantTroopsType) is { } icon)
            spriteInstantTroop.Picture = icon.thumbnail;
        tvInstantTroop.Text = string.Format(CultureInfo.InvariantCulture, "+{0}", game.instantTroopsValue);
    }

    /// <summary>The free troops of a lesson hold the battle behind the blind until they are taken.</summary>
    private void HoldForFreeTroops()
    {
        _game?.SetPlaying(false);
        blind.Tint = Color.FromBytes(0, 0, 0, BlindAlpha);
        blind.RaycastTarget = true;
        blind.Node.SetActive(true);
        Node.SetAsLastSibling();
        instantTroopsObj.SetAsLastSibling();
        hand.SetActive(true);
        SetAdvantageHeld(true);
    }

    public void OnInstantTroopsClick()
    {
        if (isFreeInstantTroops)
            InstantTroopsActive();
        else
            Buy(InstantHelpType.InstantTroop, InstantTroopsActive);
    }

    public void InstantTroopsActive()
    {
        blind.Tint = Color.Clear;
        blind.RaycastTarget = false;
        blind.Node.SetActive(false);
        hand.SetActive(false);
        SetAdvantageHeld(false);
        _game?.InstantTroopsActive();
        listCurrentInstant.Remove(instantTroopsObj);
        isFreeInstantTroops = false;
        Withdraw(instantTroopsObj, hide: true);
    }

    public void ShowInstantHeal()
    {
        var offered = Mode?.HealOffer switch
        {
            HelpOffer.Always => true,
            HelpOffer.Later => LevelId > FirstLevelWithHelps,
            _ => false,
        };
        if (!canShowInstantHeal || !offered)
            return;
        canShowInstantHeal = false;
        Offer(instantHealObj, n => SlotX(n - 1), null);
    }

    public void OnInstantHealClick()
    {
        Buy(InstantHelpType.InstantHeal, InstantHealActive);
    }

    public void InstantHealActive()
    {
        Withdraw(instantHealObj, hide: true);
        _game?.InstantHealActive();
        listCurrentInstant.Remove(instantHealObj);
    }

    public void ShowInstantTime()
    {
        if (!canShowInstantTime || LevelId <= FirstLevelWithHelps || _game?.level.levelType == LevelType.Survival1)
            return;
        canShowInstantTime = false;
        Offer(instantTimeObj, n => SlotX(n - 1), null);
    }

    public void OnInstantTimeClick()
    {
        Buy(InstantHelpType.InstantTime, () =>
        {
            InstantTimeActive();
            _game?.SetPlaying(true);
        });
    }

    /// <summary>The time is added and the offer slides away; it comes back once time runs short again.</summary>
    public void InstantTimeActive()
    {
        _game?.InstantTimeActive();
        Withdraw(instantTimeObj, hide: false);
        listCurrentInstant.Remove(instantTimeObj);
        canShowInstantTime = true;
    }

    /// <summary>Run once the level message is first dismissed: the advantage, in the modes that offer it.</summary>
    public void CheckPlayerMoreAdvantages()
    {
        var eligible = Mode?.AdvantageOffer switch
        {
            HelpOffer.Always => true,
            HelpOffer.Later => PlayerData.Instance.HighestLevel > 1 && canShowInstantAdvantages,
            _ => false,
        };
        if (!eligible)
        {
            goPlayerMoreAdvantages.SetActive(false);
            return;
        }

        var used = Preferences.GetInt(Sync.FIRSTADVENTAGES) == 1;
        _advantagePrice.SetActive(used);
        _advantageFree.SetActive(!used);
        if (used)
            _advantageIcon.Picture = vdAdvent;
        canShowInstantAdvantages = false;
        Offer(goPlayerMoreAdvantages, _ => AdvantageX, null);
    }

    /// <summary>The first advantage ever is free; every later one is bought.</summary>
    public void HandlerOnClickPlayerMoreAdvantages()
    {
        if (Preferences.GetInt(Sync.FIRSTADVENTAGES) == 0)
        {
            Preferences.SetInt(Sync.FIRSTADVENTAGES, 1);
            Advantages();
            return;
        }

        SecondClick();
    }

    public void SecondClick()
    {
        Buy(InstantHelpType.InstantAdvantage, Advantages);
    }

    /// <summary>Gold, room for ten more, and ten swordsmen through a portal.</summary>
    public void Advantages()
    {
        if (_game is not { HelpsOpen: true } game)
            return;
        listCurrentInstant.Remove(goPlayerMoreAdvantages);
        Withdraw(goPlayerMoreAdvantages, hide: true);
        _advantageIcon.Picture = vdAdvent;
        game.playerCtr.TakeAdvantage();
    }

    /// <summary>Every entry equal to <paramref name="param"/> is taken, and the list is stored after each.</summary>
    public void SetPlayerMoreAdvantages(int param)
    {
        for (var i = 0; i < playerMoreAdvantages.Count; i++)
        {
            if (playerMoreAdvantages[i] != param)
                continue;
            playerMoreAdvantages[i] = AdvantageTaken;
            Preferences.SetString(PlayerMoreAdvantagesKey, JsonSerializer.Serialize(playerMoreAdvantages));
        }
    }

    /// <summary>Pays for <paramref name="help"/> and uses it in the same frame; short of gems the fail sound and a
    /// toast say so and nothing changes. A balance equal to the price is enough.</summary>
    private static void Buy(InstantHelpType help, Action use)
    {
        // An offer pressed as the battle ends must not take gems for a help that no longer comes.
        if (GameManager.Current is not { HelpsOpen: true })
            return;
        var price = Price.Gems(InstantHelpPrices.Of(help) ?? 0);
        if (!Payment.CanAfford(price))
            SoundManager.Current?.PlayUIButtonFail();
        Payment.TryBuy(price, use, Shortage.Toast, shortageKey: Const.LANG_NOTICE_NOT_ENOUGH_GEM, counted: false);
    }

    private void SetAdvantageHeld(bool held)
    {
        if (goPlayerMoreAdvantages.GetComponent<Button>() is { } button)
            button.Interactable = !held;
        _advantageFace.Tint = held ? Color.FromBytes(255, 255, 255, DimmedAlpha) : Color.White;
    }
}
