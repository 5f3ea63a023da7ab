using Inkhold.Engine.Scenes;

namespace Inkhold.Engine.UI;

/// <summary>Turns a label's text key into the text to show; the game plugs its localiser in. Until then a key
/// shows as itself.</summary>
public sealed class TextKeys
{
    private Func<string, string> _lookup = static key => key;

    public Func<string, string> Lookup
    {
        get => _lookup;
        set
        {
            _lookup = value;
            Version++;
        }
    }

    /// <summary>Changes with every new lookup, so labels know to look their keys up again.</summary>
    public int Version { get; private set; }

    public static TextKeys Of(World world) => world.Local<TextKeys>();
}
