namespace Inkhold.Game.Data.AI;

/// <summary>The AI skin table's rows, held as they come; nothing reads them yet.</summary>
public sealed class AISKinData(IReadOnlyList<IReadOnlyDictionary<string, string>> rows)
{
    public const string FileName = "AISkinData.txt";

    public List<IReadOnlyDictionary<string, string>> skinData { get; } = [.. rows];
}
