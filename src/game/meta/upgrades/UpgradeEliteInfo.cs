using System.Globalization;
using System.Text;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Meta.Upgrades;

/// <summary>
/// A statue panel with plain lines about the statue and its archer, and three buttons that each raise the statue
/// one level at no cost. It is a developer's panel: no screen of the game places it.
/// </summary>
public sealed class UpgradeEliteInfo : Component
{
    /// <summary>The statue levels over which one level's gain is shown.</summary>
    private const int LevelsOffset = 5;

    public Label? tvEliteStat, tvHPUpgrade, tvGoldUpgrade, tvArcherUpgrade;
    public Statue? tmpStatue;
    public Character? tmpChar;

    public void ShowEliteInfo()
    {
        var statue = tmpStatue = DataManager.Instance.characterData.Statue;
        var archer = tmpChar = DataManager.Instance.Character(UnitType.BASE_ARCHER);
        var (h, g) = (statue.HP, statue.GoldPerSec);
        var (a, s, m) = (archer.FINALDAMAGE, archer.FINALATTACKSPEED, archer.FINALMOVESPEED);
        var d = UnitUpgrade.Instance.StatueLevels + LevelsOffset;
        var c = CultureInfo.InvariantCulture;
        Set(tvEliteStat, new StringBuilder()
            .Append(c, $"HP: {h}\n").Append(c, $"Gold Per Sec: {g}\n").Append(c, $"Statue's Archer ATK: {a}\n")
            .Append(c, $"Statue's Archer ATK Speed: {s}\n").Append(c, $"Statue's Archer Move Speed: {m}\n").ToString());
        Set(tvHPUpgrade, string.Format(c, "HP: {0} + {1}", h, h / d));
        Set(tvGoldUpgrade, string.Format(c, "Gold Per Sec: {0} + {1}", g, g / d));
        Set(tvArcherUpgrade, string.Format(c, "ATK: {0} + {1}\n", a, (a / d).ToString("0.0", c))
            + string.Format(c, "ATK Speed: {0}\n", s) + string.Format(c, "Move Speed: {0}\n", m));
    }

    public void OnUpgradeHPClick() => Raise(archer: false);

    public void OnUpgradeGoldClick() => Raise(archer: false);

    public void OnUpgradeArcherClick() => Raise(archer: true);

    private void Raise(bool archer)
    {
        var upgrades = UnitUpgrade.Instance;
        upgrades.StatueLevels++;
        if (archer)
            upgrades.SetLevel(UnitType.BASE_ARCHER, upgrades.StatueLevels);
        ShowEliteInfo();
    }

    private static void Set(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
