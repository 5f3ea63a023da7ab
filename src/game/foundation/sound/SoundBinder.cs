using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// Gives every component its sounds: the clip fields that <see cref="SoundFields"/> writes down for the component's
/// kind are filled from the sound library when the component is created. A field of several clips takes every
/// variant of its sounds. Sounds still being made are filled in as they become ready, so that nothing waits for
/// them; the music list waits for all its tracks.
/// </summary>
public sealed class SoundBinder : IFrameSystem
{
    /// <summary>Real seconds between looks at sounds that were not ready.</summary>
    private const double RetrySeconds = 0.25;

    private readonly World _world;
    private readonly SoundLibrary _library;
    private readonly IReadOnlyList<SoundField> _all;
    private readonly Dictionary<Type, SoundField[]> _fields = [];
    private readonly List<(Component Owner, SoundField Field)> _waiting = [];
    private double _nextRetry;

    private SoundBinder(World world, SoundLibrary library, IReadOnlyList<SoundField> fields)
    {
        _world = world;
        _library = library;
        _all = fields;
    }

    public int Order => 0;

    /// <summary>Binds the components created from now on in <paramref name="world"/>, by the game's clip fields
    /// or by <paramref name="fields"/>.</summary>
    public static SoundBinder Install(World world, SoundLibrary library, IReadOnlyList<SoundField>? fields = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        var binder = new SoundBinder(world, library, fields ?? SoundFields.All);
        world.ComponentCreated.Subscribe(binder.Bind);
        world.AddSystem(binder);
        return binder;
    }

    /// <summary>How many fields wait for their sound.</summary>
    public int Waiting => _waiting.Count;

    public void Bind(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        foreach (var field in FieldsOf(component))
        {
            if (!Fill(component, field))
                _waiting.Add((component, field));
        }
    }

    public void BeginFrame()
    {
        if (_waiting.Count == 0 || _world.Clock.RealTime < _nextRetry)
            return;
        _nextRetry = _world.Clock.RealTime + RetrySeconds;
        _waiting.RemoveAll(w => w.Owner.IsDestroyed || Fill(w.Owner, w.Field));
    }

    public void LateUpdate()
    {
    }

    public void EndOfFrame()
    {
    }

    /// <summary>Fills a field when its sounds are ready; false while any is still being made. A sound the library
    /// does not have leaves its field empty (the content check names it).</summary>
    private bool Fill(Component owner, SoundField field)
    {
        var sounds = field.Sounds.Where(_library.Contains).ToList();
        if (sounds.Count == 0)
            return true;
        if (!field.Variants)
        {
            if (_library.Get(sounds[0]) is not { } clip)
                return false;
            field.Set(owner, [clip]);
            return true;
        }

        // The music list waits for every track without pushing any ahead: the music that plays first asks the
        // library for its own track, and the list's first would otherwise take its place in the queue.
        if (sounds.Count > 1 && !sounds.All(_library.IsReady))
            return false;
        var clips = new List<AudioClip>();
        foreach (var name in sounds)
        {
            for (var variant = 0; variant < _library.VariantCount(name); variant++)
            {
                if (_library.Get(name, variant) is not { } clip)
                    return false;
                clips.Add(clip);
            }
        }

        field.Set(owner, [.. clips]);
        return true;
    }

    private SoundField[] FieldsOf(Component component)
    {
        var kind = component.GetType();
        if (!_fields.TryGetValue(kind, out var fields))
            _fields[kind] = fields = [.. _all.Where(f => f.Owns(component))];
        return fields;
    }
}
