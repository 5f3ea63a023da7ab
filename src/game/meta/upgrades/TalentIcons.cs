namespace Inkhold.Game.Meta.Upgrades;

/// <summary>The talent icons by list position; an id past ten reuses them by (id - 1) mod 10.</summary>
public static class TalentIcons
{
    public static readonly string[] listIconTalent =
    [
        "icons/talent-hp", "icons/talent-atk", "icons/talent-price", "icons/talent-atkspeed", "icons/talent-movespeed",
        "icons/talent-startamount", "icons/talent-receiveddamage", "icons/talent-extrabonusgold", "icons/talent-bagsize",
        "icons/talent-extraminion",
    ];

    public static string ForId(int id) => listIconTalent[(id - 1) % listIconTalent.Length];
}
