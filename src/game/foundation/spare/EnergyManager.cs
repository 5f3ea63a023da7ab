/*
 * Keeps an energy count that spending lowers and a routine raises again as clock time passes. On
 * start the count and two times are loaded from preferences, then Refill runs until the store is
 * full and ends. UseEnergy starts it again when none is running, with _isRefilling guarding
 * against a second copy. Only Refill calls Save, so a spent point reaches the preferences through
 * its loop.
 */
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Game.Foundation.Common;
using Inkhold.Game.Foundation.Singletons;

namespace Inkhold.Game.Foundation.Spare;

/// <summary>A time-refilled energy store, one point a minute up to five. No feature consumes it.</summary>
public sealed class EnergyManager : SceneSingleton<EnergyManager>
{
    public const string KeyCurrentEnergy = "KEY_CURRENT_ENERGY";
    public const string KeyNextEnergyTime = "KEY_NEXT_ENERGY_TIME";
    public const string KeyLastEnergyTime = "KEY_LAST_ENERGY_TIME";
    public const string KeyInfiniteEnergy = "KEY_INFINITE_ENERGY";

    public int _maxEnergy = 5;
    public int _nextEnergyTimeDuration = 1;
    private DateTime _nextEnergyTime;
    private DateTime _lastEnergyTime;
    private bool _isRefilling;

    public int MaxEnergy => _maxEnergy;

    public int CurrentEnergy { get; set; }

    public bool IsInfiniteEnergy
    {
        get => Prefs.GetInt(KeyInfiniteEnergy) == 1;
        set => Prefs.SetInt(KeyInfiniteEnergy, value ? 1 : 0);
    }

    private Preferences Prefs => World.GetService<Preferences>();

    protected override void OnStart()
    {
        if (!Prefs.HasKey(KeyCurrentEnergy))
            Prefs.SetInt(KeyCurrentEnergy, _maxEnergy);
        Load();
        StartRoutine(Refill());
    }

    public void UseEnergy()
    {
        if (IsInfiniteEnergy || CurrentEnergy <= 0)
            return;
        var wasFull = CurrentEnergy >= _maxEnergy;
        CurrentEnergy--;
        if (_isRefilling)
            return;
        // A full store has no countdown running, so its old due time may be long past and would
        // hand the point straight back; the wait starts at the spend instead.
        if (wasFull)
            _nextEnergyTime = AddDuration(World.Clock.Now, _nextEnergyTimeDuration);
        StartRoutine(Refill());
    }

    public static DateTime AddDuration(DateTime date, int minutes) => date.AddMinutes(minutes);

    private void Load()
    {
        var now = World.Clock.Now;
        CurrentEnergy = Prefs.GetInt(KeyCurrentEnergy);
        _nextEnergyTime = DateText.Read(Prefs.GetString(KeyNextEnergyTime)) ?? now;
        _lastEnergyTime = DateText.Read(Prefs.GetString(KeyLastEnergyTime)) ?? now;
    }

    private void Save()
    {
        Prefs.SetInt(KeyCurrentEnergy, CurrentEnergy);
        Prefs.SetString(KeyNextEnergyTime, DateText.Write(_nextEnergyTime));
        Prefs.SetString(KeyLastEnergyTime, DateText.Write(_lastEnergyTime));
    }

    private IEnumerator<Wait?> Refill()
    {
        _isRefilling = true;
        while (CurrentEnergy < _maxEnergy)
        {
            var now = World.Clock.Now;
            var next = _nextEnergyTime;
            var added = false;
            // Pays for each minute gone by, time between runs included: with 1 energy, due 12:01,
            // last grant 12:00 and now 12:03:30, three points are added and the next is due at
            // 12:04.
            while (now > next && CurrentEnergy < _maxEnergy)
            {
                CurrentEnergy++;
                added = true;
                // A due time older than the last grant is moved up to it, so minutes before that
                // grant are not counted again.
                if (_lastEnergyTime > next)
                    next = _lastEnergyTime;
                next = AddDuration(next, _nextEnergyTimeDuration);
            }

            if (added)
            {
                _nextEnergyTime = next;
                _lastEnergyTime = now;
            }

            Save();
            yield return Wait.NextFrame;
        }

        _isRefilling = false;
    }
}
