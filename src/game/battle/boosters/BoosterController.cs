using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Battle.Boosters;

/// <summary>
/// The booster bar: a button for each in-battle booster the player owns, with its countdown. The three boosters
/// chosen before a battle get no button: they act only when the battle starts, so a tap would spend one for nothing.
/// </summary>
public sealed class BoosterController : SceneSingleton<BoosterController>
{
    private readonly List<BoosterPowerUp> _buttons = [];

    public IReadOnlyList<BoosterPowerUp> lsBoosterPowerUp => _buttons;

    public List<BoosterPowerUp> lsActiveBooster { get; } = [];

    /// <summary>Whether the bar shows its "boosters_empty" text.</summary>
    public bool ShowsEmptyText { get; private set; }

    /// <summary>Whether the inventory row is one of the boosters chosen before a battle.</summary>
    public static bool IsPreBattle(int row) => row is GameManager.GoldBoosterRow or GameManager.PopulationBoosterRow or GameManager.AttackBoosterRow;

    /// <summary>Lays the bar out from the inventory; a button whose countdown runs stays.</summary>
    public void Setup()
    {
        _buttons.RemoveAll(b => !b.wasRunTime);
        var inventory = GameManager.Instance.Tables.Powerups.Powerups;
        for (var row = 0; row < inventory.Count; row++)
        {
            var booster = inventory[row];
            if (booster.Amount < 1 || IsPreBattle(row) || _buttons.Exists(b => b.Booster == booster))
                continue;
            _buttons.Add(new BoosterPowerUp(booster));
        }

        ShowsEmptyText = _buttons.Count == 0;
    }

    public bool Tap(BoosterPowerUp button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!GameManager.Instance.HelpsOpen || !button.Tap())
            return false;
        if (!lsActiveBooster.Contains(button))
            lsActiveBooster.Add(button);
        // Every spent tap counts for the daily task, whatever the booster.
        BattleDeeds.BoosterUsed();
        GameManager.Instance.Tutorial.BoosterUsed();
        return true;
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        for (var i = lsActiveBooster.Count - 1; i >= 0; i--)
        {
            var button = lsActiveBooster[i];
            if (!button.Advance(dt))
                continue;
            lsActiveBooster.RemoveAt(i);
            if (button.boosterAmount == 0)
                _buttons.Remove(button);
        }

        ShowsEmptyText = _buttons.Count == 0;
    }
}
