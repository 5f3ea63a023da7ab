using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.BattleView.Background;

/// <summary>
/// The map behind the battle: its layers back to front, each following the camera at its own rate, with drifting
/// clouds, waving flags and shuffled ground props. None of it touches the battle.
/// </summary>
public sealed class Background : Component
{
    /// <summary>
    /// World units per art unit for the map layers: the art draws a soldier 1.8 of its units tall, ours is 1.1, so
    /// scenery keeps the size it was painted at beside the figures. The battle's field is wider than the art's
    /// lane at that scale, so each layer is continued by a mirrored copy at either end.
    /// </summary>
    public const float MapScale = FieldDressing.PropScale;

    /// <summary>World height of the art's ground line: the depth of the statues' lane.</summary>
    public const float GroundLineY = -1.74f;

    /// <summary>Draw orders: layers far behind every figure, the foreground in front of all of them.</summary>
    private const int BackOrder = -1000;
    private const int OrderStep = 10;
    private const int FrontOrder = 5000;
    private const string Foreground = "foreground";
    private const string DetailOrderLayer = "woods";

    private readonly Dictionary<string, Node> _layers = [];

    /// <summary>The one in the current world's scene, if any.</summary>
    public static Background? Current => World.CurrentOrNull?.FindFirst<Background>();

    public string? MapName { get; private set; }

    /// <summary>The map that a level's map id names, or a chapter's boss map.</summary>
    public void SetMap(int mapId, int? bossChapter = null)
    {
        var index = ReadIndex();
        var name = bossChapter is { } chapter
            ? index.BossMaps[Math.Clamp(chapter - 1, 0, index.BossMaps.Count - 1)]
            : index.Themes[Math.Clamp(mapId, 0, index.Themes.Count - 1)];
        Build(name);
    }

    /// <summary>
    /// Reads a theme's layer pictures on a worker thread, so that the battle that draws it does not stop its first
    /// frame to parse and rasterise them: home asks for the next ladder level's map. A failure is logged here; the battle meets
    /// the same missing or broken picture when it builds the map.
    /// </summary>
    public static Task Preload(int mapId, ILogger log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return Task.Run(() =>
        {
            try
            {
                var index = ReadIndex();
                var folder = $"maps/{index.Themes[Math.Clamp(mapId, 0, index.Themes.Count - 1)]}/";
                var map = MapData.Parse(File.ReadAllText(AssetPaths.Resource($"Art/{folder}map.json")));
                // A layer is wider than one raster allows at every zoom of the battle, so it is drawn in tiles made
                // behind the frame; asked for at its painted size it makes the small whole raster that stands in for
                // them meanwhile, which the battle's first frame would otherwise make on the drawing thread.
                foreach (var layer in map.Layers)
                {
                    var picture = Pictures.Get(folder + Path.GetFileNameWithoutExtension(layer.File));
                    picture.Prepare(picture.Width);
                }
            }
            catch (Exception exception) when (exception is IOException or InvalidDataException or JsonException)
            {
                log.LogWarning(exception, "The pictures of map {MapId} could not be read ahead", mapId);
            }
        });
    }

    private void Build(string name)
    {
        foreach (var child in Node.Children.ToArray())
            child.Destroy();
        _layers.Clear();
        MapName = name;
        var folder = $"maps/{name}/";
        var map = MapData.Parse(File.ReadAllText(AssetPaths.Resource($"Art/{folder}map.json")));
        var order = BackOrder;
        foreach (var layer in map.Layers)
        {
            var key = LayerKey(layer.File);
            foreach (var decoration in map.Decorations.Where(d => d.Behind == key))
                AddDecoration(folder, decoration, order += OrderStep, layer.Scroll);
            var node = new Node(key)
            {
                ArtSprite.Renderer(folder + Path.GetFileNameWithoutExtension(layer.File), MapScale),
                new BackgroundScroller { scrollRatio = layer.Scroll },
            };
            node.DrawOrder = key == Foreground ? FrontOrder : (order += OrderStep);
            AddMirrors(node, folder + Path.GetFileNameWithoutExtension(layer.File), layer.Extent);
            node.LocalPosition = new Vector2(Followed(layer.Scroll), GroundLineY);
            Node.AddChild(node);
            _layers[key] = node;
            if (key == DetailOrderLayer && map.Details is { } details)
                AddDetails(folder, details, order += OrderStep);
        }

        foreach (var flag in map.Decorations.Where(d => d.Kind == "flag" && d.Layer is { } l && _layers.ContainsKey(l)))
            AddFlag(folder, flag);

        // Everything behind the figures may be shown from images kept while it and the camera stand still.
        if (Camera2D.Active(World) is { } camera)
            camera.StillBelow = order + OrderStep;
    }

    /// <summary>
    /// Copies of a layer flipped about their own origin, standing edge to edge with it at both ends, so the ground
    /// runs on without a seam past the painted extent.
    /// </summary>
    private static void AddMirrors(Node layer, string picture, float[] extent)
    {
        if (extent is not [var minX, _, var maxX, _])
            return;
        foreach (var edge in (ReadOnlySpan<float>)[minX, maxX])
        {
            var renderer = ArtSprite.Renderer(picture, MapScale);
            renderer.FlipX = true;
            var mirror = new Node("Mirror") { renderer };
            mirror.LocalPosition = new Vector2(2 * edge * MapScale, 0);
            mirror.DrawOrder = layer.DrawOrder;
            layer.AddChild(mirror);
        }
    }

    private void AddDecoration(string folder, MapDecoration decoration, int order, float scroll)
    {
        if (decoration.Kind == "bird")
        {
            AddBird(folder, decoration, order, scroll);
            return;
        }

        if (decoration.Area is [_, _, _, _])
        {
            AddMotes(folder, decoration, order, scroll);
            return;
        }

        if (decoration.Kind != "cloud")
            return;
        var random = World.Random;
        for (var i = 0; i < decoration.Count; i++)
        {
            var scale = Between(decoration.Scale, 1f);
            var direction = random.Chance(0.5f) ? -1f : 1f;
            var node = new Node("Cloud")
            {
                ArtSprite.Renderer(folder + Path.GetFileNameWithoutExtension(decoration.File[0]), MapScale * scale,
                    new Color(1, 1, 1, Between(decoration.Opacity, 1f))),
                new DriftingCloud { speed = direction * Between(decoration.Speed, 0.2f) * MapScale, halfSpan = HalfSpan },
            };
            var holder = new Node("CloudLayer") { new BackgroundScroller { scrollRatio = scroll } };
            holder.LocalPosition = new Vector2(Followed(scroll), GroundLineY);
            holder.DrawOrder = order;
            node.LocalPosition = new Vector2(random.Range(-HalfSpan, HalfSpan), Between(decoration.Y, 0) * MapScale);
            holder.AddChild(node);
            Node.AddChild(holder);
        }
    }

    /// <summary>A holder that follows the camera like the layer a decoration stands in front of.</summary>
    private Node Holder(string name, int order, float scroll)
    {
        var holder = new Node(name) { new BackgroundScroller { scrollRatio = scroll } };
        holder.LocalPosition = new Vector2(Followed(scroll), GroundLineY);
        holder.DrawOrder = order;
        Node.AddChild(holder);
        return holder;
    }

    private void AddMotes(string folder, MapDecoration motes, int order, float scroll)
    {
        var holder = Holder("Motes", order, scroll);
        var picture = folder + Path.GetFileNameWithoutExtension(motes.File[0]);
        var area = motes.Area!;
        var drift = motes.Drift is [var dx, var dy] ? new Vector2(dx, dy) : Vector2.Zero;
        var life = motes.Life is [var shortest, var longest] ? new Vector2(shortest, longest) : new Vector2(MoteLife);
        var random = World.LooksRandom;
        for (var i = 0; i < motes.Count; i++)
        {
            var scale = motes.Scale is [var low, var high] ? random.Range(low, high) : 1f;
            var node = new Node("Mote")
            {
                ArtSprite.Renderer(picture, MapScale * scale),
                new DriftingMote
                {
                    area = new Vector4(area[0], area[1], area[2], area[3]) * MapScale,
                    drift = drift * MapScale,
                    wobble = motes.Wobble * MapScale,
                    life = life,
                },
            };
            holder.AddChild(node);
        }
    }

    private void AddBird(string folder, MapDecoration bird, int order, float scroll)
    {
        var holder = Holder("Birds", order, scroll);
        var frames = bird.File.Select(f => Pictures.Get(folder + Path.GetFileNameWithoutExtension(f))).ToArray();
        var renderer = ArtSprite.Renderer(folder + Path.GetFileNameWithoutExtension(bird.File[0]), MapScale);
        holder.AddChild(new Node("Bird")
        {
            renderer,
            new FrameCycle { frames = frames, frameTime = bird.FrameTime },
            new FlyingBird
            {
                speed = Range(bird.Speed, 1f) * MapScale,
                height = Range(bird.Y, 0) * MapScale,
                size = renderer.Size,
                scale = Range(bird.Scale, 1f),
                every = Range(bird.SpawnEvery, 1f),
                firstAfter = Range(bird.FirstAfter, 1f),
                halfSpan = HalfSpan,
            },
        });
    }

    private static Vector2 Range(float[]? range, float fallback) =>
        range is [var low, var high] ? new Vector2(low, high) : new Vector2(fallback);

    /// <summary>Seconds a mote lives when its map gives no life.</summary>
    private const float MoteLife = 5f;

    private void AddFlag(string folder, MapDecoration flag)
    {
        var frames = flag.File.Select(f => Pictures.Get(folder + Path.GetFileNameWithoutExtension(f))).ToArray();
        var layer = _layers[flag.Layer!];
        var node = new Node("Flag")
        {
            ArtSprite.Renderer(folder + Path.GetFileNameWithoutExtension(flag.File[0]), MapScale * Between(flag.Scale, 1f)),
            new FrameCycle { frames = frames, frameTime = flag.FrameTime },
        };
        node.LocalPosition = new Vector2(flag.X, Between(flag.Y, 0)) * MapScale;
        node.DrawOrder = layer.DrawOrder + 1;
        layer.AddChild(node);
    }

    private void AddDetails(string folder, MapDetails details, int order)
    {
        var sprites = details.Sprites.ToList();
        var random = World.Random;
        for (var i = 0; i < sprites.Count; i++)
        {
            var j = random.Range(i, sprites.Count);
            (sprites[i], sprites[j]) = (sprites[j], sprites[i]);
        }

        for (var i = 0; i < details.Slots.Count && i < sprites.Count; i++)
        {
            var slot = details.Slots[i];
            var node = new Node("Detail") { ArtSprite.Renderer(folder + Path.GetFileNameWithoutExtension(sprites[i]), MapScale * slot.Scale) };
            node.GetComponent<SpriteRenderer>()!.FlipX = random.Chance(0.5f);
            node.LocalPosition = new Vector2(slot.X * MapScale, GroundLineY + (slot.Y * MapScale));
            node.DrawOrder = order;
            Node.AddChild(node);
        }
    }

    /// <summary>Where a layer stands when it is made after the camera has already moved.</summary>
    private static float Followed(float scroll) => (1f - scroll) * (Camera.BattleCamera.Current?.X ?? 0);

    /// <summary>How far clouds travel either way before they come round.</summary>
    private const float HalfSpan = 48f;

    private float Between(float[]? range, float fallback) =>
        range is [var low, var high] ? World.Random.Range(low, high) : range is [var only] ? only : fallback;

    /// <summary>"layer-4-woods.svg" is the layer "woods".</summary>
    private static string LayerKey(string file)
    {
        var stem = Path.GetFileNameWithoutExtension(file);
        var dash = stem.LastIndexOf('-');
        return dash < 0 ? stem : stem[(dash + 1)..];
    }

    private static MapIndex ReadIndex() =>
        JsonSerializer.Deserialize<MapIndex>(File.ReadAllText(AssetPaths.Resource("Art/maps/index.json")), s_options)
        ?? throw new InvalidDataException("The map index is empty.");

    private static readonly JsonSerializerOptions s_options = new() { PropertyNameCaseInsensitive = true };

    private sealed class MapIndex
    {
        public List<string> Themes { get; set; } = [];

        public List<string> BossMaps { get; set; } = [];
    }
}
