using System.Text.Json;
using Inkhold.Engine.Storage;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>Reads a JSON value kept in a preference. A saved text that is empty or damaged (cut off, edited by
/// hand) reads as nothing saved: the store starts that value afresh instead of stopping the start. Read from the
/// preferences by key, a damaged text is also reported, so that it is set back to the last good copy's readable
/// value when there is one and the player is told.</summary>
public static class SavedJson
{
    public static T? Read<T>(string? text, JsonSerializerOptions? options = null) =>
        TryRead<T>(text, options, out var value) ? value : default;

    /// <summary>The value of <paramref name="key"/>; a damaged one is reported and replaced by the last good copy's.</summary>
    public static T? Read<T>(Preferences preferences, string key, JsonSerializerOptions? options = null)
    {
        ArgumentNullException.ThrowIfNull(preferences);
        var text = preferences.GetString(key);
        if (text.Length == 0 || TryRead<T>(text, options, out var value))
            return Read<T>(text, options);
        var copy = preferences.ReportDamaged(key, v => v.Kind == PreferenceKind.Text && TryRead<T>(v.Text, options, out _));
        return copy is { } restored ? Read<T>(restored.Text, options) : default;
    }

    private static bool TryRead<T>(string? text, JsonSerializerOptions? options, out T? value)
    {
        value = default;
        if (string.IsNullOrEmpty(text))
            return false;
        try
        {
            value = JsonSerializer.Deserialize<T>(text, options);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
