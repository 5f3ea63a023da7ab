/*
 * Checks the wording and number format of talent effects, each written against a subject that
 * supplies the unit's own values.
 */
using Inkhold.Game.Data;
using Inkhold.Game.Data.Talents;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Meta.Upgrades;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta.Upgrades;

public sealed class TalentEffectTextTests
{
    [Fact]
    public void Each_effect_is_written_as_its_change_to_the_shown_unit()
    {
        using var game = new TestGame().StartToScene();
        var data = DataManager.Instance;
        var sword = data.Character(UnitType.SWORD);
        var subject = new TalentEffectText.Subject(sword, data.Character(UnitType.MINION), null);
        // Ten percent of the sword's true HP, rounded half to even, so 12.5 would be expected as
        // 12.
        var hp = MathF.Round(10 * sword.TRUEHP / 100, MidpointRounding.ToEven);
        Assert.Equal($"<color=#17FF00>+{hp:0} HP", TalentEffectText.Of(TalentEffect.HP, 10, subject));
        Assert.Equal("<color=#17FF00>-0.10 Received Damage", TalentEffectText.Of(TalentEffect.DAMAGERECEIVED, -10, subject));
        Assert.Equal(" ATK", TalentEffectText.Of(TalentEffect.ATK, 0, subject));
        Assert.Equal("<color=#17FF00>+2.00 Starting Amount", TalentEffectText.Of(TalentEffect.UNITSTART, 2, subject));
        // The value 5 does not appear: this effect shows +0.00 and no name.
        Assert.Equal("<color=#17FF00>+0.00", TalentEffectText.Of(TalentEffect.FX_BURN, 5, subject));
        // With a statue HP given, the percentage is taken from it instead of the sword: 10 percent
        // of 3000 is 300.
        var statue = subject with { StatueTrueHp = 3000 };
        Assert.Equal("<color=#17FF00>+300 HP", TalentEffectText.Of(TalentEffect.HP, 10, statue));
    }
}
