using Inkhold.Backend.Contract;

namespace Inkhold.Backend.Store;

/// <summary>Checks of outside input, all made before anything is read or written. Each returns null when it passes.</summary>
internal static class InputRules
{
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
        if (data.Count > BackendLimits.MaxKeysPerUpdate)
            return TooLarge($"An update holds at most {BackendLimits.MaxKeysPerUpdate} keys.");
        foreach (var (key, value) in data)
        {
            if (CheckKey(key) is { } keyError)
                return keyError;
            if (value is null)
                return Invalid("A value must not be null.");
            if (value.Length > BackendLimits.MaxValueLength)
                return TooLarge($"A value is over {BackendLimits.MaxValueLength} characters.");
            if (!IsWellFormed(value))
                return Invalid("A value holds a broken surrogate pair.");
        }
        return null;
    }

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

    public static BackendError? CheckDisplayName(string? name)
    {
        if (name is null || name.Length < BackendLimits.MinDisplayNameLength || string.IsNullOrWhiteSpace(name))
            return Invalid("A display name must not be empty or blank.");
        if (name.Length > BackendLimits.MaxDisplayNameLength)
            return TooLarge($"A display name is at most {BackendLimits.MaxDisplayNameLength} characters.");
        return IsPlainText(name) ? null : Invalid("A display name must not hold control characters.");
    }

    public static BackendError? CheckStatistic(string? name)
    {
        if (string.IsNullOrEmpty(name) || name.Length > BackendLimits.MaxStatisticNameLength
            || name[0] == ' ' || name[^1] == ' ' || !name.All(IsStatisticChar))
        {
            return Invalid("A statistic name is 1 to 64 letters, digits, blanks, '_' or '-', not starting or ending in a blank.");
        }
        return null;
    }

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
