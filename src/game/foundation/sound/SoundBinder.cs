using System.Reflection;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Audio.Synthesis;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Foundation.Sound;

/// <summary>
/// Gives every component its sounds: a field of clips is filled from the sound library when the component is
/// created, by the recipe named after the field's owner and name ("Giant.atkClip"), else after the name alone
/// ("clickSound"). A field of several clips takes every variant of its sound. Sounds still being made are filled
/// in as they become ready, so that nothing waits for them; the music list takes the tracks by their kind.
/// </summary>
public sealed class SoundBinder : IFrameSystem
{
    /// <summary>Real seconds between looks at sounds that were not ready.</summary>
    private const double RetrySeconds = 0.25;

    private readonly World _world;
    private readonly SoundLibrary _library;
    private readonly Dictionary<Type, Slot[]> _slots = [];
    private readonly List<(Component Owner, Slot Slot)> _waiting = [];
    private double _nextRetry;

    private SoundBinder(World world, SoundLibrary library)
    {
        _world = world;
        _library = library;
    }

    public int Order => 0;

    /// <summary>Binds the components created from now on in <paramref name="world"/>.</summary>
    public static SoundBinder Install(World world, SoundLibrary library)
    {
        ArgumentNullException.ThrowIfNull(world);
        var binder = new SoundBinder(world, library);
        world.ComponentCreated.Subscribe(binder.Bind);
        world.AddSystem(binder);
        return binder;
    }

    /// <summary>How many fields wait for their sound.</summary>
    public int Waiting => _waiting.Count;

    public void Bind(Component component)
    {
        ArgumentNullException.ThrowIfNull(component);
        foreach (var slot in SlotsOf(component.GetType()))
        {
            if (!Fill(component, slot))
                _waiting.Add((component, slot));
        }
    }

    public void BeginFrame()
    {
        if (_waiting.Count == 0 || _world.Clock.RealTime < _nextRetry)
            return;
        _nextRetry = _world.Clock.RealTime + RetrySeconds;
        _waiting.RemoveAll(w => w.Owner.IsDestroyed || Fill(w.Owner, w.Slot));
    }

    public void LateUpdate()
    {
    }

    public void EndOfFrame()
    {
    }

    /// <summary>Fills a field when its sounds are ready; false while any is still being made.</summary>
    private bool Fill(Component owner, Slot slot)
    {
        if (slot.Names.Length == 1 && slot.Field.FieldType == typeof(AudioClip))
        {
            if (_library.Get(slot.Names[0]) is not { } clip)
                return false;
            slot.Field.SetValue(owner, clip);
            return true;
        }

        // The music list waits for every track without pushing any ahead: the music that plays first asks the
        // library for its own track, and the list's first would otherwise take its place in the queue.
        if (slot.Names.Length > 1 && !slot.Names.All(_library.IsReady))
            return false;
        var clips = new List<AudioClip>();
        foreach (var name in slot.Names)
        {
            for (var variant = 0; variant < _library.VariantCount(name); variant++)
            {
                if (_library.Get(name, variant) is not { } clip)
                    return false;
                clips.Add(clip);
            }
        }

        slot.Field.SetValue(owner, clips.ToArray());
        return true;
    }

    private Slot[] SlotsOf(Type type)
    {
        if (_slots.TryGetValue(type, out var known))
            return known;
        var slots = new List<Slot>();
        for (var t = type; t is not null && t != typeof(Component); t = t.BaseType)
        {
            foreach (var field in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (field.FieldType != typeof(AudioClip) && field.FieldType != typeof(AudioClip[]))
                    continue;
                if (t == typeof(SoundManager) && field.Name == nameof(SoundManager.gameMusics))
                    slots.Add(new Slot(field, [.. Enum.GetValues<MusicType>().Where(m => m != MusicType.None).Order().Select(m => m.ToString())]));
                else if (NameOf(t, field) is { } name)
                    slots.Add(new Slot(field, [name]));
            }
        }

        return _slots[type] = [.. slots];
    }

    private string? NameOf(Type owner, FieldInfo field)
    {
        var qualified = $"{owner.Name}.{field.Name}";
        return _library.Contains(qualified) ? qualified : _library.Contains(field.Name) ? field.Name : null;
    }

    private sealed record Slot(FieldInfo Field, string[] Names);
}
