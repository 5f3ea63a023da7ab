/*
 * Holds the player's spendable balances. Gold, gems, shards, ad tickets and energy are answered
 * from fields and written through on each accepted set, while the shard kinds and the video count
 * are read from the store every time. Setters take the new total, but the SetDirectly methods take
 * an amount to add.
 */
using Inkhold.Game.Foundation.Overlay;

namespace Inkhold.Game.Foundation.Player;

public sealed partial class PlayerData
{
    private int _adTicket;
    private int _gold;
    private int _gem;
    private int _shard;
    private int _energy;

    /// <summary>Gold; a value above <see cref="MaxGold"/> is ignored entirely. The cached value is written after
    /// the event, so a listener that sets gold again decides what is stored.</summary>
    public int Gold
    {
        get => _gold;
        set
        {
            // The refusal is of the total, not the surplus: at 10 below the cap, adding 50 leaves
            // gold unchanged and raises no event.
            if (value > MaxGold)
                return;
            _gold = value;
            EvtGoldChange.Raise(value);
            SetInt(KeyGold, _gold);
            CountShownGold(_gold);
        }
    }

    public int Gem
    {
        get => _gem;
        set
        {
            _gem = value;
            EvtGemChange.Raise(value);
            EvtUpdateNotiLuckySpin.Raise();
            EvtUpdateNotiDailyLogin.Raise();
            // Stores the field, not the parameter: if a listener sets 7 while 5 is being set, 7 is
            // what stays.
            SetInt(KeyGem, _gem);
            CountShownGem(_gem);
        }
    }

    /// <summary>Titan shards; the overlay's shard label counts to the new value.</summary>
    public int Shard
    {
        get => _shard;
        set
        {
            // Runs before the field changes, because the label counts from the old number: going
            // from 40 to 55 passes both.
            EffectUIManager.Current?.UpdateShardDisplay(_shard, value);
            _shard = value;
            SetInt(KeyShard, value);
        }
    }

    public int AdTicket
    {
        get => _adTicket;
        set
        {
            _adTicket = value;
            EvtAdTicketChange.Raise(value);
            SetInt(KeyAdTicket, _adTicket);
        }
    }

    public int Energy
    {
        get => _energy;
        set
        {
            // Leaves before the field is touched, so a refused value changes neither the cache nor
            // the store.
            if (value >= SpareCurrencyLimit)
                return;
            _energy = value;
            SetInt(KeyEnergy, value);
        }
    }

    public int ShardStone { get => Int(KeyShardStone); set => SetSpare(KeyShardStone, value); }

    public int ShardBone { get => Int(KeyShardBone); set => SetSpare(KeyShardBone, value); }

    public int ShardDiamond { get => Int(KeyShardDiamond); set => SetSpare(KeyShardDiamond, value); }

    public int ShardLeaf { get => Int(KeyShardLeaf); set => SetSpare(KeyShardLeaf, value); }

    public int ShardIce { get => Int(KeyShardIce); set => SetSpare(KeyShardIce, value); }

    public int ShardFire { get => Int(KeyShardFire); set => SetSpare(KeyShardFire, value); }

    public int ShardMetal { get => Int(KeyShardMetal); set => SetSpare(KeyShardMetal, value); }

    public int VideoCount { get => Int(KeyVideoCount); set => SetSpare(KeyVideoCount, value); }

    /// <summary>Adds to the cached gold and writes it, with no event and no cap.</summary>
    public void SetDirectlyGold(int amount)
    {
        _gold += amount;
        SetInt(KeyGold, _gold);
    }

    /// <summary>
    /// Bypasses the setter, so EvtGemChange, both notification signals and CountShownGem are
    /// skipped.
    /// </summary>
    public void SetDirectlyGem(int amount)
    {
        _gem += amount;
        SetInt(KeyGem, _gem);
    }

    /// <summary>
    /// Writes past SetSpare, so SpareCurrencyLimit does not apply here.
    /// </summary>
    public void SetDirectlyVideoCount(int amount) => SetInt(KeyVideoCount, VideoCount + amount);

    private void SetSpare(string key, int value)
    {
        // The limit itself is refused and the old number stays; negative values pass.
        if (value < SpareCurrencyLimit)
            SetInt(key, value);
    }
}
