using System.Text.Json;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>Reads a JSON value kept in a preference. A saved text that is empty or damaged (cut off, edited by
/// hand) reads as nothing saved: the store starts that value afresh instead of stopping the start.</summary>
public static class SavedJson
{
    public static T? Read<T>(string? text, JsonSerializerOptions? options = null)
    {
        if (string.IsNullOrEmpty(text))
            return default;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (JsonException)
        {
            return default;
        }
    }
}
