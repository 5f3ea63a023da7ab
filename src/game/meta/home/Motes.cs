using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;

namespace Inkhold.Game.Meta.Home;

/// <summary>Small motes (embers, fireflies, petals, snow) that live inside an area, drift with a sideways wobble and
/// fade in and out over their life, then start again elsewhere.</summary>
public sealed class Motes : Component
{
    private readonly List<Mote> _motes = [];

    public required string Picture { get; init; }

    public required Vector4 Area { get; init; }

    public Vector2 Drift { get; init; }

    public float Wobble { get; init; }

    public Vector2 Life { get; init; }

    public Vector2 Scale { get; init; }

    public int Count { get; init; }

    /// <summary>Motes as <paramref name="item"/> describes them; <paramref name="shift"/> moves its area, for a holder
    /// whose corner is not the item's origin.</summary>
    public static Node Build(string picture, JsonElement item, Vector2 shift = default)
    {
        static Vector2 Pair(JsonElement e) => new(e[0].GetSingle(), e[1].GetSingle());
        var area = item.GetProperty("area");
        var motes = new Motes
        {
            Picture = picture,
            Area = new Vector4(area[0].GetSingle() + shift.X, area[1].GetSingle() + shift.Y, area[2].GetSingle() + shift.X, area[3].GetSingle() + shift.Y),
            Drift = item.TryGetProperty("drift", out var d) ? Pair(d) : Vector2.Zero,
            Wobble = item.TryGetProperty("wobble", out var w) ? w.GetSingle() : 0,
            Life = item.TryGetProperty("life", out var l) ? Pair(l) : new Vector2(2, 4),
            Scale = item.TryGetProperty("scale", out var s) ? Pair(s) : Vector2.One,
            Count = item.TryGetProperty("count", out var c) ? c.GetInt32() : 6,
        };
        var node = new Node($"Motes-{Path.GetFileName(picture)}") { motes };
        node.AddComponent(new UiRect()).Fill();
        return node;
    }

    protected override void OnStart()
    {
        for (var i = 0; i < Count; i++)
        {
            var piece = ThemeBackdrop.PieceAt(Picture, 0, 0, 1);
            Node.AddChild(piece);
            var mote = new Mote(piece);
            Respawn(mote);
            mote.Age = World.LooksRandom.Range(0, mote.Lifetime);
            _motes.Add(mote);
        }
    }

    protected override void OnUpdate()
    {
        var dt = World.Clock.DeltaTime;
        foreach (var mote in _motes)
        {
            mote.Age += dt;
            if (mote.Age >= mote.Lifetime)
                Respawn(mote);
            var t = mote.Age / mote.Lifetime;
            var at = mote.Start + (Drift * mote.Age) + new Vector2(Wobble * MathF.Sin((mote.Age * 2f) + mote.Phase), 0);
            mote.Node.Rect().AnchoredPosition = at;
            mote.Node.GetRequiredComponent<Image>().Tint = Color.White.WithAlpha(MathF.Sin(t * MathF.PI));
        }
    }

    private void Respawn(Mote mote)
    {
        // Motes are looks only: they draw from the looks stream, so that they never change how a battle plays.
        var random = World.LooksRandom;
        mote.Start = new Vector2(random.Range(Area.X, Area.Z), random.Range(Area.Y, Area.W));
        mote.Lifetime = random.Range(Life.X, Life.Y);
        mote.Age = 0;
        mote.Phase = random.Range(0, MathF.Tau);
        mote.Node.Rect().Scale = new Vector2(random.Range(Scale.X, Scale.Y));
    }

    private sealed class Mote(Node node)
    {
        public Node Node { get; } = node;

        public Vector2 Start { get; set; }

        public float Lifetime { get; set; }

        public float Age { get; set; }

        public float Phase { get; set; }
    }
}
