/*
 * Copies the list of name rows and draws opponent names from it, one random row per call, so the
 * same name can come up again.
 */
using Inkhold.Engine.Timing;

namespace Inkhold.Game.Data.Pvp;

/// <summary>Opponent names: the "NAME" column of the name table.</summary>
public sealed class NameData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
{
    public const string FileName = "NameData.txt";

    public List<IReadOnlyDictionary<string, string>> Rows { get; } = [.. rows];

    public string GetRandomName(GameRandom random)
    {
        ArgumentNullException.ThrowIfNull(random);
        return random.Pick(Rows)["NAME"];
    }
}
