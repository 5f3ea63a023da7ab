using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Services.Device;

/// <summary>
/// The local record of analytics and attribution: one JSON object a line in a file of the data folder. When the
/// file passes its size bound it is moved aside (replacing the older copy) and a new one starts, so the two files
/// together never hold much more than twice the bound. Nothing leaves the machine.
/// </summary>
public sealed class EventLog
{
    public const string Analytics = "analytics";
    public const string Attribution = "attribution";
    public const string FileName = "events.jsonl";
    public const long DefaultMaxBytes = 1 << 20;

    /// <summary>The events kept in memory: the newest, so that a long session does not grow without end.</summary>
    public const int RecentLimit = 256;

    private readonly string? _path;
    private readonly long _maxBytes;
    private readonly Func<DateTime> _now;
    private readonly ILogger _log;
    private readonly NewestList<EventRecord> _recent = new(RecentLimit);

    /// <summary>A log that writes to <paramref name="folder"/>, or keeps events in memory only when it is null.</summary>
    public EventLog(string? folder, Func<DateTime> now, ILogger log, long maxBytes = DefaultMaxBytes)
    {
        _path = folder is null ? null : Path.Combine(folder, FileName);
        _now = now;
        _log = log;
        _maxBytes = maxBytes;
    }

    public string? FilePath => _path;

    /// <summary>The events of this run, oldest first, at most <see cref="RecentLimit"/> of the newest.</summary>
    public IReadOnlyList<EventRecord> Recent => _recent;

    public void Append(string sink, string name, IReadOnlyList<Analytics.AnalyticsParameter>? parameters)
    {
        var record = new EventRecord(sink, name, _now(), parameters?.ToDictionary(p => p.Name, p => p.Value) ?? []);
        _recent.Add(record);
        if (_path is null)
            return;
        try
        {
            var line = JsonSerializer.Serialize(new { t = record.Time.ToString("o"), sink, name, parameters = record.Parameters }) + "\n";
            if (File.Exists(_path) && new FileInfo(_path).Length + line.Length > _maxBytes)
                File.Move(_path, _path + ".1", overwrite: true);
            File.AppendAllText(_path, line);
        }
        catch (IOException exception)
        {
            _log.LogError(exception, "[FIREBASE] The event log {Path} cannot be written", _path);
        }
        catch (UnauthorizedAccessException exception)
        {
            _log.LogError(exception, "[FIREBASE] The event log {Path} cannot be written", _path);
        }
    }
}

public sealed record EventRecord(string Sink, string Name, DateTime Time, IReadOnlyDictionary<string, object> Parameters)
{
    /// <summary>"NAME key=value …", as the playtest tool prints events.</summary>
    public override string ToString() =>
        Parameters.Count == 0 ? Name : $"{Name} {string.Join(' ', Parameters.Select(p => $"{p.Key}={Format(p.Value)}"))}";

    private static string Format(object value) => value is IFormattable f ? f.ToString(null, System.Globalization.CultureInfo.InvariantCulture) : value.ToString() ?? "";
}
