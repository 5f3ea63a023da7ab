using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>
/// The old level map: one flag a story level along a road that the camera is dragged along. Each visit draws every
/// flag from the highest story level cleared and carries the camera to the current flag; a flag, or Play, opens the
/// chapter screen on that flag's chapter. Popups over the map hold its camera and flags while they show. Asked for
/// anywhere else, the manager is a bare one with no map, and its holding and releasing change nothing.
/// </summary>
public sealed partial class SelectLevelManager : SceneSingleton<SelectLevelManager>
{
    /// <summary>A new player's home button comes after this many game seconds.</summary>
    public const float HomeDelay = 2f;

    /// <summary>The camera's travel to the current flag, in seconds.</summary>
    public const float TravelSeconds = 1f;

    public ScrollHorizontal? scrollHorizontal { get; private set; }

    /// <summary>Covers the map while a level is being opened.</summary>
    public Node? mask { get; private set; }

    public Node? btnMoveCam { get; private set; }

    /// <summary>The tutorial mask: child 0 the upgrade hint, child 1 the skin hint.</summary>
    public Node? maskTutUpgrade { get; private set; }

    public Node? NewLevelButton { get; private set; }

    /// <summary>Covers the map while the camera travels.</summary>
    public Node? blockMask { get; private set; }

    public Button? buttonHome { get; private set; }

    /// <summary>The flags in map order; a flag's place is its level id (0 is level 1).</summary>
    public IReadOnlyList<ButtonSelectLevel> lsButtonSelectLevel { get; private set; } = [];

    public ButtonSelectLevel? highestBtn { get; private set; }

    public bool canClick = true;

    /// <summary>The scene that was active when the map came up.</summary>
    public string scene { get; private set; } = "";

    /// <summary>The level id of the flag pressed last.</summary>
    public int tempLevel;

    public bool isShowProgress;

    public Label? tvCampaign { get; private set; }

    public bool isShowTutSkin;
    public bool isShowTutUpgrade;

    /// <summary>Whether this manager stands on its map; a bare one has no scroller.</summary>
    public bool HasMap => scrollHorizontal is not null;

    private static int Highest => PlayerData.Instance.HighestLevel;

    private Tween? _travel;

    protected override void OnCreate()
    {
        base.OnCreate();
        scene = World.Scenes.Active?.Name ?? "";
        if (!HasMap)
            return;
        // Popups over the map release it only while the global screen says the map shows.
        GlobalSetting.Instance.SCREEN = GAMESCREEN.LEVEL;
        SoundManager.Current?.PlayHomeMusic(MusicType.Home);
        SetHomeUsable(false);
        LoadData();
    }

    protected override void OnStart()
    {
        if (!HasMap)
            return;
        var h = Highest;
        NewLevelButton?.SetActive(HasNewLevel);
        var global = GlobalSetting.Instance;
        global.STATUS = PLAYER_STATUS.NONE;
        global.MODE = PLAY_MODE.NONE;
        EffectUIManager.Instance.AnimIn(null, false);
        if (tvCampaign is not null)
            tvCampaign.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("new_story_title"), h + 1);
        Listen(Foundation.Popups.PopupManager.Instance.EvtPopupOpen, _ => HandleNoClick());
        Listen(Foundation.Popups.PopupManager.Instance.EvtPopupClose, _ =>
        {
            if (_travel is null)
                ArriveAtHighest();
        });
    }

    /// <summary>Every flag's state from the highest story level cleared, then the camera to the current flag.</summary>
    public void LoadData()
    {
        var h = Highest;
        var flags = lsButtonSelectLevel;
        highestBtn = null;
        for (var i = 0; i < flags.Count; i++)
        {
            var button = flags[i];
            button.id = i;
            button.levelLabel.Text = string.Format(CultureInfo.InvariantCulture, "{0}", i + 1);
            button.typeButton = i < h ? TypeButton.Won : TypeButton.None;
            if (i == flags.Count - 1)
                button.typeButton = TypeButton.End;
            if (i == h || (i == flags.Count - 1 && h >= flags.Count))
            {
                button.typeButton = TypeButton.Playing;
                highestBtn = button;
            }

            button.CheckStatus();
        }

        HandleNoClick();
        if (h <= 0)
        {
            // No travel to make: the map is the player's at once, and home a moment later.
            ArriveAtHighest();
            StartRoutine(HomeLater());
        }
        else
        {
            MoveToHighestLv();
        }
    }

    private IEnumerator<Wait?> HomeLater()
    {
        yield return Wait.Seconds(HomeDelay);
        _homeDue = true;
        if (Foundation.Popups.PopupManager.Instance.Stack.Count == 0)
            SetHomeUsable(true);
    }

    private void SetHomeUsable(bool usable)
    {
        if (buttonHome is not null)
            buttonHome.Interactable = usable;
    }

    /// <summary>Holds the camera and every reached flag while a popup or the camera's travel has the screen.</summary>
    public void HandleNoClick()
    {
        if (scrollHorizontal is not null)
            scrollHorizontal.block = true;
        foreach (var button in Reached())
            button.canClick = false;
    }

    /// <summary>Lets the camera and every reached flag go again, their poles white.</summary>
    public void HandleCanClick()
    {
        if (scrollHorizontal is not null)
            scrollHorizontal.block = false;
        foreach (var button in Reached())
        {
            button.canClick = true;
            button.flagPole.Tint = Engine.Graphics.Color.White;
        }
    }

    /// <summary>The map, while it is the screen shown; elsewhere none, and a popup's holding or releasing of the map
    /// does nothing.</summary>
    public static SelectLevelManager? OnMap => GlobalSetting.Instance.SCREEN == GAMESCREEN.LEVEL ? Current : null;

    /// <summary>A popup over the map holds it while it shows.</summary>
    public static void HoldUnderPopup() => OnMap?.HandleNoClick();

    /// <summary>A popup over the map has closed: the map takes taps again.</summary>
    public static void ReleaseUnderPopup() => OnMap?.HandleCanClick();

    /// <summary>A battle's confirmation over the map was closed: the map is the player's again, its cover gone and
    /// its camera and new-level buttons back.</summary>
    public static void ReleaseAfterConfirm()
    {
        if (OnMap is not { } map)
            return;
        map.canClick = true;
        map.HandleCanClick();
        map.mask?.SetActive(false);
        map.btnMoveCam?.SetActive(true);
        map.NewLevelButton?.SetActive(HasNewLevel);
    }

    /// <summary>The new-level marker stands while the road has a level left to reach.</summary>
    private static bool HasNewLevel => Highest > 0 && Highest < LevelMapArt.FlagCount;

    /// <summary>In a tutorial only the current flag can be pressed.</summary>
    public void HandleTut()
    {
        foreach (var button in Reached())
            button.canClick = false;
        foreach (var button in lsButtonSelectLevel)
        {
            if (button.id == Highest)
                button.canClick = true;
        }
    }

    private IEnumerable<ButtonSelectLevel> Reached() =>
        lsButtonSelectLevel.Where(static b => b.typeButton is TypeButton.Won or TypeButton.Playing);

    /// <summary>The camera travels to the current flag, the map held meanwhile. When the travel ends, or there is
    /// none to make, the map is the player's again: its flags, the camera and home.</summary>
    public void MoveToHighestLv()
    {
        if (scrollHorizontal is not { } scroller)
            return;
        scroller.block = true;
        blockMask?.SetActive(true);
        SoundManager.Current?.PlayPressClick();
        var camera = scroller.mainCamera;
        if (scene != Const.SCENE_SELECTLEVEL || highestBtn is null || camera.LocalPosition.X == highestBtn.Node.LocalPosition.X)
        {
            ArriveAtHighest();
            return;
        }

        _travel?.Kill();
        var to = Math.Clamp(highestBtn.Node.LocalPosition.X, scroller.NearEnd, scroller.CameraLimit);
        _travel = Tween.To(() => camera.LocalPosition.X, x => camera.LocalPosition = camera.LocalPosition with { X = x }, to, TravelSeconds)
            .SetEase(Ease.InOutSine)
            .OnUpdate(() =>
            {
                if (camera.LocalPosition.X >= scroller.CameraLimit)
                    camera.LocalPosition = new Vector2(scroller.CameraLimit, 0);
            })
            .OnComplete(ArriveAtHighest)
            .BindTo(this);
    }

    /// <summary>The camera's travel is over (or there was none): unless a popup still covers the map, its flags,
    /// its camera and, once due, home are the player's again.</summary>
    private void ArriveAtHighest()
    {
        _travel = null;
        if (Foundation.Popups.PopupManager.Instance.Stack.Count > 0)
            return;
        HandleCanClick();
        blockMask?.SetActive(false);
        if (Highest > 0 || _homeDue)
            SetHomeUsable(true);
    }

    /// <summary>A new player's home button is due: its delay has passed.</summary>
    private bool _homeDue;

    /// <summary>A flag was pressed: the map is covered while its level opens elsewhere.</summary>
    public void ShowPopupConfirm(int param, int tut) => mask?.SetActive(true);

    public void HideSpecial() => mask?.SetActive(false);

    /// <summary>The chosen flag's level: the chapter screen opens on its chapter, behind the fade.</summary>
    public void OnPlayClick()
    {
        if (!StartLeaving())
            return;
        mask?.SetActive(true);
        var global = GlobalSetting.Instance;
        global.MODE = PLAY_MODE.PVE;
        global.STATUS = PLAYER_STATUS.PLAYING_STORY;
        Economy.Currency.HUDManager.Show(false);
        OpenChapter(tempLevel / ChapterData.LevelsPerChapter);
    }

    /// <summary>Play: the current flag's chapter.</summary>
    public void OnPlayCurrent()
    {
        tempLevel = highestBtn?.id ?? 0;
        OnPlayClick();
    }

    /// <summary>A flag's tap, once the press has chosen it.</summary>
    public void OnFlagTapped(ButtonSelectLevel flag)
    {
        ArgumentNullException.ThrowIfNull(flag);
        if (flag.Pressable && tempLevel == flag.id)
            OnPlayClick();
    }

    private bool _leaving;

    /// <summary>Whether this press leaves the map: the first does, any after it while the fade runs does not.</summary>
    private bool StartLeaving()
    {
        if (_leaving)
            return false;
        _leaving = true;
        SoundManager.Current?.SwitchSceneSFX();
        return true;
    }

    private static void OpenChapter(int chapter)
    {
        Story.ChapterManager.OpenOn(chapter);
        Home.HomeScreenManager.ChangeToSceneSelectLevel();
    }

    /// <summary>Home, behind the fade.</summary>
    public void BackToHome()
    {
        if (StartLeaving())
            Home.HomeScreenManager.ChangeBehindFade(Const.SCENE_HOME);
    }

    /// <summary>The endless story's tale, which is told on the chapter screen: the map leads there, on the chapter
    /// the story has reached.</summary>
    public void ShowTutEndless()
    {
        if (!StartLeaving())
            return;
        Economy.Currency.HUDManager.Show(false);
        OpenChapter(Story.LumoraPopupStoryMap.ReachedChapter(Highest));
    }

    public void ShowTutUpgrade() => ShowTutorialMask(0, upgrade: true);

    public void ShowTutSkin() => ShowTutorialMask(1, upgrade: false);

    private void ShowTutorialMask(int child, bool upgrade)
    {
        isShowTutUpgrade = upgrade;
        isShowTutSkin = !upgrade;
        GlobalSetting.Instance.isShowTutorial = true;
        if (maskTutUpgrade is not null)
        {
            maskTutUpgrade.SetActive(true);
            for (var i = 0; i < maskTutUpgrade.Children.Count; i++)
                maskTutUpgrade.Children[i].SetActive(i == child);
        }

        Economy.Currency.HUDManager.Show(false);
    }

    /// <summary>The story's progress chests.</summary>
    public void OnProgressClick() => PopupLevelProgress.Instance.Show();

    /// <summary>Nothing is left to do when the daily gift is taken.</summary>
    public void OffButtonDailyGift() { }
}
