using System.Globalization;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Analytics;

/// <summary>
/// The remote configuration, read from an optional JSON object in the data folder ("remote_config.json"): each
/// member is a key with a number, a text or a flag. No file means no fetch; a file that does not parse is logged
/// and counts as a failed fetch, so nothing is applied.
/// </summary>
public sealed class RemoteConfigFile
{
    public const string FileName = "remote_config.json";

    private readonly Dictionary<string, JsonElement> _values;

    private RemoteConfigFile(Dictionary<string, JsonElement> values) => _values = values;

    /// <summary>The values of the file in <paramref name="folder"/>, or null when there is none or it is malformed.</summary>
    public static RemoteConfigFile? Fetch(string? folder, ILogger log)
    {
        if (folder is null)
            return null;
        var path = Path.Combine(folder, FileName);
        if (!File.Exists(path))
            return null;
        try
        {
            var values = JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(File.ReadAllText(path));
            if (values is not null)
                return new RemoteConfigFile(values);
            log.LogError("[FIREBASE] {Path} holds no object; remote configuration ignored", path);
        }
        catch (JsonException exception)
        {
            log.LogError("[FIREBASE] {Path} is malformed ({Message}); remote configuration ignored", path, exception.Message);
        }
        catch (IOException exception)
        {
            log.LogError("[FIREBASE] {Path} cannot be read ({Message}); remote configuration ignored", path, exception.Message);
        }

        return null;
    }

    public static RemoteConfigFile FromText(string json) => new(JsonSerializer.Deserialize<Dictionary<string, JsonElement>>(json) ?? []);

    /// <summary>The whole number under the key, or <paramref name="fallback"/> when it is missing or not whole.</summary>
    public int Number(string key, int fallback)
    {
        var text = Text(key);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : fallback;
    }

    /// <summary>A flag: true, "true" or 1 read as on; anything else, missing included, as off.</summary>
    public bool Flag(string key) => Text(key) is { } text && (text.Equals("true", StringComparison.OrdinalIgnoreCase) || text == "1");

    public string? Text(string key)
    {
        if (!_values.TryGetValue(key, out var value))
            return null;
        return value.ValueKind switch
        {
            JsonValueKind.String => value.GetString(),
            JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
            _ => null,
        };
    }
}
