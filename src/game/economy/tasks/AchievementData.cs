using System.Text.Json.Serialization;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>The progress of one task kind.</summary>
public sealed class AchievementData
{
    [JsonPropertyName("progress")]
    public int progress { get; set; }

    [JsonPropertyName("status")]
    public ACHIEVEMENTSTATUS status { get; set; }

    /// <summary>Counts one event. A plain task stops counting once it can be claimed; a continuous one goes on.</summary>
    public void Update(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (status != ACHIEVEMENTSTATUS.PROCESS && !a.continuous)
            return;
        progress++;
        if (progress == a.endValue)
            status = ACHIEVEMENTSTATUS.CANRECEIVE;
    }

    /// <summary>A continuous task counts on towards its next goal; a plain task is done.</summary>
    public void Claim(Achievement a)
    {
        ArgumentNullException.ThrowIfNull(a);
        if (a.continuous)
        {
            status = ACHIEVEMENTSTATUS.PROCESS;
            a.UpdateEndValue(progress);
        }
        else
        {
            status = ACHIEVEMENTSTATUS.RECEIVED;
        }

        AchievementManager.Save(true);
    }

    public void Reset()
    {
        progress = 0;
        status = ACHIEVEMENTSTATUS.PROCESS;
    }
}
