/*
 * Decides whether outside input may go on to the store, and with which error it is turned away.
 * StoreBackend calls the public checks before it acts; they are built from small character tests
 * and share no state. A check stops at its first failure, so the order of its tests decides which
 * error the caller sees. Broken form gives InvalidInput, and most exceeded limits give TooLarge.
 */
using System.Globalization;
using System.Text;
using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Store;

/// <summary>Checks of outside input, all made before anything is read or written. Each returns null when it passes.</summary>
internal static class InputRules
{
    /// <summary>
    /// Lengths here and in the key and value checks are string.Length, that is UTF-16 units, so one
    /// emoji outside the basic plane counts 2.
    /// </summary>
    public static BackendError? CheckCustomId(string? customId)
    {
        if (string.IsNullOrEmpty(customId) || !IsPlainText(customId))
            return Invalid("The custom id must be non-empty text without control characters.");
        return customId.Length > BackendLimits.MaxCustomIdLength
            ? TooLarge($"The custom id is over {BackendLimits.MaxCustomIdLength} characters.")
            : null;
    }

    public static BackendError? CheckUpdate(IReadOnlyDictionary<string, string>? data)
    {
        if (data is null || data.Count == 0)
            return Invalid("An update needs at least one key.");
        // The count comes before the loop, so an oversized update is refused without walking its
        // entries.
        if (data.Count > BackendLimits.MaxKeysPerUpdate)
            return TooLarge($"An update holds at most {BackendLimits.MaxKeysPerUpdate} keys.");
        foreach (var (key, value) in data)
        {
            if (CheckKey(key) is { } keyError)
                return keyError;
            // The type says values are not null, but data read from outside can still hold one.
            if (value is null)
                return Invalid("A value must not be null.");
            if (value.Length > BackendLimits.MaxValueLength)
                return TooLarge($"A value is over {BackendLimits.MaxValueLength} characters.");
            if (!IsWellFormed(value))
                return Invalid("A value holds a broken surrogate pair.");
        }
        return null;
    }

    /// <summary>
    /// Null is valid and asks for all keys; an empty list passes too and reads nothing.
    /// </summary>
    public static BackendError? CheckKeys(IReadOnlyList<string>? keys)
    {
        if (keys is null)
            return null;
        if (keys.Count > BackendLimits.MaxKeysPerGet)
            return TooLarge($"A read names at most {BackendLimits.MaxKeysPerGet} keys.");
        foreach (var key in keys)
        {
            if (CheckKey(key) is { } keyError)
                return keyError;
        }
        return null;
    }

    /// <summary>
    /// A display name as it is kept: normalised (NFC) and trimmed, 1 to 25 text elements long, without control or
    /// direction characters, and with at least one visible character. Names may repeat.
    /// </summary>
    public static BackendError? CheckDisplayName(string? name, out string normalised)
    {
        // Stays empty on every failing path, so a caller never gets a half-checked name.
        normalised = "";
        // Must come before Normalize, which throws on a lone surrogate.
        if (name is null || !IsWellFormed(name))
            return Invalid("A display name must be text without broken surrogate pairs.");
        // NFC joins a letter and its combining accent where one character exists: "e" plus U+0301
        // becomes "é". Names that look alike this way are kept alike. The later tests all judge
        // this text, not the raw input.
        var text = name.Normalize(NormalizationForm.FormC).Trim();
        if (text.Length == 0)
            return Invalid("A display name must not be empty or blank.");
        if (text.Any(c => char.IsControl(c) || IsDirectionMark(c)))
            return Invalid("A display name must not hold control or direction characters.");
        // Counts what a reader sees as characters: a flag emoji is four UTF-16 units but one text
        // element.
        var length = new StringInfo(text).LengthInTextElements;
        if (length > BackendLimits.MaxDisplayNameLength)
            return TooLarge($"A display name is at most {BackendLimits.MaxDisplayNameLength} characters.");
        // A name of zero-width spaces (U+200B) survives Trim and has a length, but shows nothing,
        // so it is refused here. One visible char is enough to pass. Halves of surrogate pairs
        // count as visible, so a name of one emoji passes.
        if (length < BackendLimits.MinDisplayNameLength || text.All(IsInvisible))
            return Invalid("A display name needs at least one visible character.");
        normalised = text;
        return null;
    }

    /// <summary>
    /// For callers that only want the verdict and not the text to be kept.
    /// </summary>
    public static BackendError? CheckDisplayName(string? name) => CheckDisplayName(name, out _);

    /// <summary>Characters that reorder the text around them.</summary>
    private static bool IsDirectionMark(char c) =>
        c is '\u061C' or '\u200E' or '\u200F' or (>= '\u202A' and <= '\u202E') or (>= '\u2066' and <= '\u2069');

    /// <summary>Characters that show nothing by themselves: blanks, format characters (zero-width ones), marks
    /// without a base, and the letters that fonts draw empty.</summary>
    private static bool IsInvisible(char c) =>
        char.IsWhiteSpace(c)
        || CharUnicodeInfo.GetUnicodeCategory(c) is UnicodeCategory.Format or UnicodeCategory.NonSpacingMark
            or UnicodeCategory.EnclosingMark or UnicodeCategory.SpacingCombiningMark
        || c is '\u115F' or '\u1160' or '\u3164' or '\uFFA0' or '\u2800' or '\u034F';

    /// <summary>A statistic of <see cref="StatisticRules"/> and a value that no play can make impossible on its face.</summary>
    public static BackendError? CheckStatisticUpdate(string? name, int value)
    {
        // Passing this proves name is not null, which the lookup below relies on.
        if (CheckStatistic(name) is { } error)
            return error;
        // StoreBackend indexes MaxRise with the same name later, so an unknown one has to stop
        // here.
        if (!StatisticRules.MaxRise.ContainsKey(name!))
            return Invalid($"No statistic is named \"{name}\".");
        return value < 0 ? Invalid("A statistic is never negative.") : null;
    }

    /// <summary>
    /// Checks the form only. A well-formed name that nobody has a value for passes and gives an
    /// empty leaderboard. The null and empty test must stay first, since name[0] and name[^1] need
    /// a character.
    /// </summary>
    public static BackendError? CheckStatistic(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > BackendLimits.MaxStatisticNameLength
            || name[0] == ' ' || name[^1] == ' ' || !name.All(IsStatisticChar))
        {
            return Invalid("A statistic name is 1 to 64 letters, digits, blanks, '_' or '-', not starting or ending in a blank.");
        }
        return null;
    }

    /// <summary>
    /// start has no upper bound: a page past the last row is empty, not an error.
    /// </summary>
    public static BackendError? CheckPage(int start, int maxCount)
    {
        if (start < 0)
            return Invalid("The start position must not be negative.");
        return CheckCount(maxCount);
    }

    public static BackendError? CheckCount(int maxCount) =>
        maxCount is < 1 or > BackendLimits.MaxLeaderboardCount
            ? Invalid($"A leaderboard page holds 1 to {BackendLimits.MaxLeaderboardCount} entries.")
            : null;

    /// <summary>
    /// Case is kept and matters: "Save" and "save" both pass and are two keys.
    /// </summary>
    private static BackendError? CheckKey(string? key)
    {
        if (string.IsNullOrEmpty(key))
            return Invalid("A key must not be empty.");
        if (key.Length > BackendLimits.MaxKeyLength)
            return TooLarge($"A key is over {BackendLimits.MaxKeyLength} characters.");
        return key.All(IsKeyChar) ? null : Invalid("A key holds only ASCII letters, digits, '_', '-' and '.'.");
    }

    private static bool IsKeyChar(char c) => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.';

    private static bool IsStatisticChar(char c) => char.IsAsciiLetterOrDigit(c) || c is ' ' or '_' or '-';

    private static bool IsPlainText(string text) => IsWellFormed(text) && !text.Any(char.IsControl);

    /// <summary>False for a lone surrogate, which the store's UTF-8 would silently replace.</summary>
    private static bool IsWellFormed(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            // A high half followed by a low half is skipped as one. Any other half is alone: in
            // "A" plus U+D83D the high half at index 1 has no follower, so the next branch returns
            // false.
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                i++;
            else if (char.IsSurrogate(text[i]))
                return false;
        }
        return true;
    }

    private static BackendError Invalid(string message) => new(BackendErrorCode.InvalidInput, message);

    private static BackendError TooLarge(string message) => new(BackendErrorCode.TooLarge, message);
}
