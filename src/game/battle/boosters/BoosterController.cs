using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Boosters;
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

    public static bool IsPreBattle(PowerupName name) => name is PowerupName.MoreGold or PowerupName.MoreATK or PowerupName.MorePopulation;

    /// <summary>Lays the bar out from the inventory; a button whose countdown runs stays.</summary>
    public void Setup()
    {
        _buttons.RemoveAll(b => !b.wasRunTime);
        foreach (var booster in GameManager.Instance.Tables.Powerups.Powerups)
        {
            if (booster.Amount < 1 || IsPreBattle(booster.type) || _buttons.Exists(b => b.Booster == booster))
                continue;
            _buttons.Add(new BoosterPowerUp(booster));
        }

        ShowsEmptyText = _buttons.Count == 0;
    }

    public bool Tap(BoosterPowerUp button)
    {
        ArgumentNullException.ThrowIfNull(button);
        if (!button.Tap())
            return false;
        if (!lsActiveBooster.Contains(button))
            lsActiveBooster.Add(button);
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
