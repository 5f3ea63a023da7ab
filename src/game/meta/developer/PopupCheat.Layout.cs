/*
 * Builds the panel's node tree and, on the way, assigns the labels and the input row that the rest
 * of the class uses. Show writes to both labels straight after opening the popup, so Build has to
 * have set them by then.
 */
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Developer;

/// <summary>The panel as it looks: the day and speed with their buttons, the languages and the PvP clock, then the
/// number field over the four buttons that read it.</summary>
public sealed partial class PopupCheat
{
    private static readonly Vector2 Wide = new(300, 63);

    protected override Node Build()
    {
        // Both labels start empty because Show fills them from the saved day and speed at each
        // opening.
        textDay = Text("", TextStyles.Heading);
        textSpeed = Text("", TextStyles.Heading);
        // The change callback does nothing: CheatPack reads the field's text only when one of its
        // buttons is pressed.
        var field = TextField("cheat_number", _ => { }, 620, 12);
        pack = new CheatPack { inputField = field };
        // The pack is a component, so it needs a node in the scene to reach World and its
        // preferences.
        field.Node.Add(pack);
        var content = Column(20,
            Row(24, textDay.Node.Sized(200, 50), Button(ButtonColour.Slate, "cheat_day", CheatDay, size: Wide).Node,
                textSpeed.Node.Sized(220, 50), Button(ButtonColour.Slate, "cheat_speed", CheatSpeed, size: Wide).Node),
            Row(24, Button(ButtonColour.Video, "cheat_lang_en", LangEng, size: Wide).Node, Button(ButtonColour.Video, "cheat_lang_vi", LangVi, size: Wide).Node,
                Button(ButtonColour.Danger, "cheat_pvp_time", ResetPvpPlaytime, size: Wide).Node),
            field.Node,
            Row(20, Button(ButtonColour.Go, "cheat_level", pack.CheatLevel, size: Wide).Node, Button(ButtonColour.Go, "cheat_endless", pack.CheatCampaignLevel, size: Wide).Node),
            Row(20, Button(ButtonColour.Gem, "cheat_gems", pack.CheatGem, size: Wide).Node, Button(ButtonColour.Gem, "cheat_gold", pack.CheatGold, size: Wide).Node));
        return Dialog("cheat_title", Hide, content, width: 1100).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
