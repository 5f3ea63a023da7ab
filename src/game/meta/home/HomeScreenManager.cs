using Inkhold.Engine.Scenes;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.Home;

/// <summary>Home's five panels, one shown at a time; the tab bar chooses. Home opens on the battle panel.</summary>
public sealed class HomeScreenManager : SceneSingleton<HomeScreenManager>
{
    public const int Shop = 0;
    public const int Modes = 1;
    public const int Battle = 2;
    public const int Army = 3;
    public const int Gifts = 4;

    public IReadOnlyList<Node> screens { get; init; } = [];

    public int currentHomeScreenID { get; private set; } = -1;

    /// <summary>Raised with the panel now shown.</summary>
    public Signal<int> Switched { get; } = new();

    /// <summary>The developer panel's button: hidden whenever home is made, so no player reaches the panel.</summary>
    public Node? btnCheat { get; init; }

    protected override void OnCreate()
    {
        base.OnCreate();
        btnCheat?.SetActive(false);
        ShowScreen(Battle);
    }

    public void ShowPopupCheat() => Developer.PopupCheat.Instance.Show();

    public void ShowScreen(int id)
    {
        currentHomeScreenID = id;
        for (var i = 0; i < screens.Count; i++)
            screens[i].SetActive(i == id);
        Switched.Raise(id);
    }

    /// <summary>Leaves home for the story's chapter screen, behind the fade.</summary>
    public static void ChangeToSceneSelectLevel() => ChangeBehindFade(Foundation.Keys.Const.SCENE_SELECT_CHAPTER);

    /// <summary>Loads <paramref name="scene"/> once the screen has faded out.</summary>
    public static void ChangeBehindFade(string scene)
    {
        var world = World.Current;
        Foundation.Overlay.EffectUIManager.Instance.AnimOut(() => world.Scenes.Load(scene));
    }

    /// <summary>A tab's choice; the shown panel's tab does nothing.</summary>
    public void SwitchScreen(int id)
    {
        if (id == currentHomeScreenID || id < 0 || id >= screens.Count)
            return;
        ShowScreen(id);
    }
}
