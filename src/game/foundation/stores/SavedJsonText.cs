using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Inkhold.Game.Foundation.Stores;

/// <summary>
/// The JSON text of a record that is written again and again (a battle's deeds, once a second): one buffer and one
/// writer serve every write, and a new text is made only when the bytes differ from the last ones, so that writing
/// an unchanged record costs nothing and a changed one only its text.
/// </summary>
public sealed class SavedJsonText
{
    private readonly ArrayBufferWriter<byte> _buffer = new(InitialBytes);
    private readonly Utf8JsonWriter _writer;
    private byte[] _last = [];
    private int _lastLength;
    private string _text = "";

    private const int InitialBytes = 512;

    public SavedJsonText() => _writer = new Utf8JsonWriter(_buffer);

    /// <summary>The text that <paramref name="write"/> gives for <paramref name="record"/>.</summary>
    public string Write<T>(T record, Action<Utf8JsonWriter, T> write)
    {
        ArgumentNullException.ThrowIfNull(write);
        _buffer.ResetWrittenCount();
        _writer.Reset(_buffer);
        write(_writer, record);
        _writer.Flush();
        var bytes = _buffer.WrittenSpan;
        if (bytes.SequenceEqual(_last.AsSpan(0, _lastLength)))
            return _text;
        if (_last.Length < bytes.Length)
            _last = new byte[Math.Max(bytes.Length, 2 * _last.Length)];
        bytes.CopyTo(_last);
        _lastLength = bytes.Length;
        _text = Encoding.UTF8.GetString(bytes);
        return _text;
    }

    /// <summary>A whole number as an object member's name, as the serializer writes a dictionary's integer keys.</summary>
    public static void WriteName(Utf8JsonWriter writer, int key)
    {
        ArgumentNullException.ThrowIfNull(writer);
        Span<char> digits = stackalloc char[11];
        key.TryFormat(digits, out var length, default, System.Globalization.CultureInfo.InvariantCulture);
        writer.WritePropertyName(digits[..length]);
    }
}
