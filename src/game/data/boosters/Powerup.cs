using Inkhold.Game.Data.Rows;

namespace Inkhold.Game.Data.Boosters;

/// <summary>One booster: its id, texts, shop price, tier, effect length and the owned count.</summary>
public sealed class Powerup
{
    public PowerupName type;
    public int id;
    public string name = "";
    public string description = "";
    public int price;
    public int rank;
    public int duration;
    public int amount;
    public string stringSprite = "";

    public Powerup(IReadOnlyDictionary<string, string> row, PowerupData owner)
    {
        ArgumentNullException.ThrowIfNull(row);
        Owner = owner ?? throw new ArgumentNullException(nameof(owner));
        id = row.Int("Booster");
        name = row.Text("Name");
        description = row.Text("Description");
        price = row.Int("Price");
        rank = row.Int("Rank");
        duration = row.Int("Duration");
        stringSprite = row.Text("Icon");
    }

    /// <summary>Raised by <see cref="AmountWithChangeEffect"/>; the in-battle booster buttons listen.</summary>
    public event Action? EvtBoosterAmountChanged;

    public PowerupData Owner { get; }

    /// <summary>The owned count; every change writes the whole inventory.</summary>
    public int Amount
    {
        get => amount;
        set
        {
            amount = value;
            Owner.SavePowerUp();
        }
    }

    public int AmountWithChangeEffect
    {
        get => amount;
        set
        {
            amount = value;
            EvtBoosterAmountChanged?.Invoke();
            Owner.SavePowerUp();
        }
    }

    /// <summary>The booster's picture, as its row's icon cell names it: "icons/booster-3-spearman-madness".</summary>
    public string IconPath => "icons/" + stringSprite;

    /// <summary>The picture shown for a booster that has none of its own.</summary>
    public const string FallbackIconPath = "icons/booster-random";

    /// <summary>The text key of the booster's name.</summary>
    public string NameKey => $"home_booster_{id}_name";

    /// <summary>The text key of the booster's description.</summary>
    public string DescriptionKey => $"home_booster_{id}";
}
