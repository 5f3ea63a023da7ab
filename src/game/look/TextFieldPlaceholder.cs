using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;

namespace Inkhold.Game.Look;

/// <summary>Gives a text field its placeholder in the player's language, again when the language changes.</summary>
internal sealed class TextFieldPlaceholder(TextInput input, string key) : Component
{
    private int _version = -1;

    protected override void OnUpdate()
    {
        var keys = TextKeys.Of(World);
        if (keys.Version == _version)
            return;
        _version = keys.Version;
        input.Placeholder = keys.Lookup(key);
    }

    protected override void OnStart() => OnUpdate();
}
