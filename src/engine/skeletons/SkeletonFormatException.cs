namespace Inkhold.Engine.Skeletons;

/// <summary>A skeleton file that cannot be read, with the file and line at fault.</summary>
public sealed class SkeletonFormatException(string file, int line, string problem)
    : FormatException($"{file}:{line}: {problem}")
{
    public string File { get; } = file;

    public int Line { get; } = line;

    public string Problem { get; } = problem;
}
