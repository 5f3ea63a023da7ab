using System.Text.Json;
using Inkhold.Engine.Storage;
using Inkhold.Game.Data.Rows;
using Inkhold.Game.Foundation.Stores;

namespace Inkhold.Game.Data.Boosters;

/// <summary>The booster table and the player's booster inventory, saved as one integer array in list order.</summary>
public sealed class PowerupData
{
    public const string FileName = "PowerupData.txt";
    public const string POWER_UP = "power_up";

    /// <summary>List positions of the three pre-battle boosters.</summary>
    public const int PreBattleGoldPosition = 10;
    public const int PreBattlePopulationPosition = 14;
    public const int PreBattleAttackPosition = 15;

    private Preferences? _preferences;

    public PowerupData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
    {
        Powerups = TableRows.Build(FileName, rows, r => new Powerup(r, this));
        arrayAmount = new int[Powerups.Count];
    }

    public List<Powerup> Powerups { get; }

    public int[] arrayAmount { get; private set; }

    public Powerup? GetData(int id) => Powerups.Find(p => p.id == id);

    public Powerup? GetDataInList(int position) => position >= 0 && position < Powerups.Count ? Powerups[position] : null;

    /// <summary>Reads the owned counts; a shorter saved array leaves the later boosters at 0, a longer one is cut,
    /// and either is rewritten with one entry per booster. Nothing saved writes nothing.</summary>
    public void LoadPowerUp(Preferences preferences)
    {
        _preferences = preferences ?? throw new ArgumentNullException(nameof(preferences));
        var saved = SavedJson.Read<int[]>(preferences, POWER_UP);
        if (saved is not { Length: > 0 })
        {
            arrayAmount = new int[Powerups.Count];
            return;
        }

        for (var i = 0; i < Powerups.Count; i++)
            Powerups[i].amount = i < saved.Length ? saved[i] : 0;
        SavePowerUp();
    }

    public void SavePowerUp()
    {
        arrayAmount = [.. Powerups.Select(p => p.amount)];
        _preferences?.SetString(POWER_UP, JsonSerializer.Serialize(arrayAmount));
    }
}
