using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Boosters;
using Inkhold.Game.Economy.Boosters;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Tests.Meta;

namespace Inkhold.Game.Tests.Economy;

public sealed class BoosterIntoBattleTests
{
    [Fact]
    public void A_booster_spent_by_the_battle_stays_spent_when_another_is_credited()
    {
        // One gold booster saved before this start (got by video on the choice last time): the battle spends it.
        var owned = new int[PowerupData.PreBattleAttackPosition + 1];
        owned[PowerupData.PreBattleGoldPosition] = 1;
        using var game = HomeGame.Start(highestSurvival: 3, prefs: p => p.SetString(PowerupData.POWER_UP, System.Text.Json.JsonSerializer.Serialize(owned)));
        var gold = PreBattleBooster.All[0];
        LumoraPopupSelectBooster.Instance.Show(null, null);
        game.Run(0.5);
        game.World.FindAll<SelectBooster>().Single(t => t.Booster == gold).Click();
        Assert.Equal(1, game.Prefs.GetInt(Const.ACTIVE_BOOSTER_GOLD));
        LumoraPopupSelectBooster.Instance.Play();
        game.RunUntil(() => game.World.Scenes.Active.Name == Const.SCENE_GAME && GameManager.Current is { HasStarted: true });
        game.Run(1);
        Assert.Equal(0, gold.Stock!.Amount);

        // A booster flown to its counter is credited through the facade, which must hold the same counts.
        DataManager.Instance.Powerup(0)!.Amount += 1;
        var saved = new PowerupData(DataManager.Instance.Tables.Load(PowerupData.FileName, 0));
        saved.LoadPowerUp(game.Prefs);
        Assert.Equal((0, 1), (saved.GetDataInList(gold.Row)!.Amount, saved.GetData(0)!.Amount));
    }
}
