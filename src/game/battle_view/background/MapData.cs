using System.Text.Json;
using System.Text.Json.Serialization;

namespace Inkhold.Game.BattleView.Background;

/// <summary>How a map's pictures are put together, as its map.json describes it (world units of the art).</summary>
public sealed class MapData
{
    public string Name { get; set; } = "";

    public List<MapLayer> Layers { get; set; } = [];

    public List<MapDecoration> Decorations { get; set; } = [];

    public MapDetails? Details { get; set; }

    private static readonly JsonSerializerOptions s_options = new() { PropertyNameCaseInsensitive = true };

    public static MapData Parse(string json) =>
        JsonSerializer.Deserialize<MapData>(json, s_options) ?? throw new InvalidDataException("A map file is empty.");
}

/// <summary>One flat layer: its picture, the share of the camera's movement it follows, its extent.</summary>
public sealed class MapLayer
{
    public string File { get; set; } = "";

    public float Scroll { get; set; } = 1f;

    /// <summary>minX, minY, maxX, maxY.</summary>
    public float[] Extent { get; set; } = [];
}

/// <summary>Something that moves by itself: clouds drift, flags wave.</summary>
public sealed class MapDecoration
{
    [JsonConverter(typeof(OneOrManyConverter))]
    public List<string> File { get; set; } = [];

    public string Kind { get; set; } = "";

    /// <summary>The layer it is drawn just in front of.</summary>
    public string? Behind { get; set; }

    /// <summary>The layer a flag stands on.</summary>
    public string? Layer { get; set; }

    public int Count { get; set; } = 1;

    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? Y { get; set; }

    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? Speed { get; set; }

    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? Opacity { get; set; }

    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? Scale { get; set; }

    public float X { get; set; }

    public float FrameTime { get; set; }

    /// <summary>Width at scale 1, in world units of the art.</summary>
    public float Width { get; set; }

    /// <summary>Where motes live: minX, minY, maxX, maxY.</summary>
    public float[]? Area { get; set; }

    /// <summary>A mote's drift in art units per second, x and y.</summary>
    public float[]? Drift { get; set; }

    /// <summary>How far a mote sways to either side.</summary>
    public float Wobble { get; set; }

    /// <summary>A mote's life in seconds.</summary>
    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? Life { get; set; }

    /// <summary>Seconds between a bird's crossings, and before its first.</summary>
    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? SpawnEvery { get; set; }

    [JsonConverter(typeof(OneOrRangeConverter))]
    public float[]? FirstAfter { get; set; }
}

/// <summary>Ground props shuffled onto fixed slots.</summary>
public sealed class MapDetails
{
    public List<string> Sprites { get; set; } = [];

    public List<MapSlot> Slots { get; set; } = [];

    public float Width { get; set; }
}

public sealed class MapSlot
{
    public float X { get; set; }

    public float Y { get; set; }

    public float Scale { get; set; } = 1f;
}

/// <summary>A file name or a list of them.</summary>
internal sealed class OneOrManyConverter : JsonConverter<List<string>>
{
    public override List<string> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
        reader.TokenType == JsonTokenType.String
            ? [reader.GetString()!]
            : JsonSerializer.Deserialize<List<string>>(ref reader, options) ?? [];

    public override void Write(Utf8JsonWriter writer, List<string> value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}

/// <summary>A single number (a fixed value) or a [low, high] range.</summary>
internal sealed class OneOrRangeConverter : JsonConverter<float[]>
{
    public override float[] Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            var value = reader.GetSingle();
            return [value, value];
        }

        return JsonSerializer.Deserialize<float[]>(ref reader, options) ?? [];
    }

    public override void Write(Utf8JsonWriter writer, float[] value, JsonSerializerOptions options) =>
        JsonSerializer.Serialize(writer, value, options);
}
