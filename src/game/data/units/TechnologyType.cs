namespace Inkhold.Game.Data.Units;

/// <summary>The nine technologies. MiningSpeedTech and GoldBagSizeTech feed no stat.</summary>
public enum TechnologyType
{
    AtkTech = 0,
    HpTech = 1,
    ReceivedTech = 2,
    PriceTech = 3,
    PlayingGoldTech = 4,
    AtkSpeedTech = 5,
    MiningSpeedTech = 6,
    GoldBagSizeTech = 7,
    BonusGoldTech = 8,
}
