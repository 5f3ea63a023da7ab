using System.Text.Json.Serialization;

namespace Inkhold.Game.Data.Units;

/// <summary>One technology: its bonus in percent, the upgrades bought and the highest level.</summary>
public sealed class DataTechnology
{
    [JsonPropertyName("technology")]
    public TechnologyType technology { get; set; }

    [JsonPropertyName("amount")]
    public int amount { get; set; }

    [JsonPropertyName("level")]
    public int level { get; set; }

    [JsonPropertyName("max")]
    public int max { get; set; }

    /// <summary>Written beside "amount" with the same value; reading accepts either key.</summary>
    [JsonPropertyName("Amount")]
    public int Amount
    {
        get => amount;
        set => amount = value;
    }
}
