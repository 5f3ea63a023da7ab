using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Meta.Developer;

/// <summary>
/// The developer's panel: it edits the saved progress straight (the day of the gifts, the speed, the language, the
/// PvP clock, and through its input row the levels and balances). Home hides its button every time it is made, so
/// no player reaches it.
/// </summary>
public sealed partial class PopupCheat : SingletonPopup<PopupCheat>
{
    public const string Day7Key = "day7";
    public const string PvpDailyTimeKey = "pvp_daily_time";

    /// <summary>The languages the panel switches to, by the codes the language table knows.</summary>
    public const string English = "en-US";
    public const string Vietnamese = "vi";

    public Label textDay { get; private set; } = null!;

    public Label textSpeed { get; private set; } = null!;

    public CheatPack pack { get; private set; } = null!;

    private Preferences Prefs => World.GetService<Preferences>();

    public void Show()
    {
        Show(null, true, null);
        textDay.Text = "Day " + Prefs.GetInt(Const.DAILY_GIFT).ToString(CultureInfo.InvariantCulture);
        textSpeed.Text = PlayerData.Instance.x2Speed ? "NormalSpeed" : "X2Speed";
    }

    public void CheatDay()
    {
        Prefs.SetInt(Const.DAILY_GIFT, Prefs.GetInt(Const.DAILY_GIFT) + 1);
        Prefs.SetInt(Day7Key, Prefs.GetInt(Day7Key) - 1);
        var world = World;
        Hide(() => world.Scenes.Load(Const.SCENE_HOME));
    }

    public void CheatSpeed()
    {
        var player = PlayerData.Instance;
        player.x2Speed = !player.x2Speed;
        Hide();
    }

    public void LangEng() => Language(English);

    public void LangVi() => Language(Vietnamese);

    private void Language(string code)
    {
        GameLanguage.Instance.SetLanguage(code);
        World.Scenes.Load(Const.SCENE_HOME);
    }

    public void ResetPvpPlaytime() => Prefs.SetInt(PvpDailyTimeKey, 0);
}
