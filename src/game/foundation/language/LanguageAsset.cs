namespace Inkhold.Game.Foundation.Language;

/// <summary>One language the game offers: its display name, code and fonts.</summary>
public sealed record LanguageAsset(string name, string lang_code, string? font = null, string? tm_font = null);
