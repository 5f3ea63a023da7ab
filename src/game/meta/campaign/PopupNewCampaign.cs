using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;
using Inkhold.Game.Meta.Notices;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>
/// The campaign: the run's land and name, Play with the step reached of the 80, the six goal steps with their chests,
/// the time the run has left, the timed packs and today's sale, and shortcuts to the golden pass and daily packs. Opening it builds the current step's battle; a run
/// that ends while it is open gives way to the next, and the screen is drawn and the battle built again.
/// </summary>
public sealed partial class PopupNewCampaign : SingletonPopup<PopupNewCampaign>
{
    public const string NextCampaignKey = "txt_next_campaign";
    public const string FinishedKey = "popup_tasks_completed";

    public static IReadOnlyList<int> goalStep => CampaignTables.rewardedLevels;

    private IOwned? _tick;
    private bool _leaving;

    public CampaignLevelManager Manager => CampaignLevelManager.Current;

    public void Show()
    {
        GlobalSetting.Instance.POPUP = POPUP_SHOWING.CAMPAIGN;
        _tick?.End();
        _tick = GlobalSetting.Instance.EvtCounttime.Subscribe(HandleCountTime);
        _leaving = false;
        // A run that ended while no one looked gives way first, so the land, name and goals are the new run's.
        Manager.CheckExpiry();
        PreparePacks();
        Redraw();
        Show(null, true, () => GlobalSetting.Instance.POPUP = POPUP_SHOWING.NONE);
        SlidePartsIn();
    }

    /// <summary>Every second: the countdowns, and the whole screen with a new battle when the run has ended.</summary>
    public void HandleCountTime()
    {
        if (_shown.Changed(Manager))
            Redraw();
        else
            UpdateTimeRemain();
        CountPacks();
    }

    private readonly ShownRun _shown = new();

    /// <summary>The screen from the run, and the battle of its current step.</summary>
    private void Redraw()
    {
        _shown.Drawn(Manager);
        DrawRun();
        UpdateTimeRemain();
        if (!Manager.IsFinished)
            Manager.CreateCampaignLevel();
        DrawGoals();
    }

    /// <summary>"Play 3/80", or the run's end.</summary>
    public static string PlayLabel(int currentLevel) => currentLevel <= CampaignTables.LevelCount
        ? string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameLanguage.Get("btn_play"), currentLevel, CampaignTables.LevelCount)
        : GameLanguage.Get(FinishedKey);

    /// <summary>A goal's progress: done in green, else the steps won in red of the goal's.</summary>
    public static string GoalLabel(int goal, int currentLevel) => goal < currentLevel
        ? string.Format(CultureInfo.InvariantCulture, "<color=#00D361>{0}/{1}</color>", goal, goal)
        : string.Format(CultureInfo.InvariantCulture, "<color=#FF0C00>{0}</color>/{1}", Math.Max(0, currentLevel - 1), goal);

    public static bool GoalDone(int goal, int currentLevel) => goal < currentLevel;

    /// <summary>Play: the step's battle behind the fade; once every step is won, the time to the next run.</summary>
    public void Play()
    {
        if (IsHiding || _leaving)
            return;
        if (Manager.IsFinished)
        {
            PopupNotification.Instance.Show(GameLanguage.Get(PopupNotification.NoticeTitleKey),
                GameLanguage.Get(NextCampaignKey) + "<br>" + CampaignClock.Red(Manager.TimeLeft));
            return;
        }

        _leaving = true;
        EffectUIManager.Instance.AnimOut(() =>
        {
            Close();
            GlobalSetting.Instance.SCREEN = GAMESCREEN.LEVEL;
            Economy.Currency.HUDManager.Show(false);
            BattleEntries.Campaign();
        });
    }

    /// <summary>Home: the built battle is dropped.</summary>
    public void ChangeToSceneHome()
    {
        if (IsHiding || _leaving)
            return;
        _leaving = true;
        Manager.ClearCampaignLevel();
        SoundManager.Current?.SwitchSceneSFX();
        var world = World;
        EffectUIManager.Instance.AnimOut(() =>
        {
            Close();
            world.Scenes.Load(Const.SCENE_HOME);
        });
    }

    public void Close()
    {
        _tick?.End();
        _tick = null;
        _title?.SetActive(false);
        if (!IsHiding)
            Hide();
    }

    /// <summary>Whether the screen listens to the clock.</summary>
    public bool Ticking => _tick is not null;

    public void OnClickDailyGoldenPass() => Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.Show();

    public void ShowPopupDailyPacks() => Economy.Shop.PopupDailyPacks.Instance.Show();

    protected override void OnDestroy()
    {
        _tick?.End();
        _tick = null;
        base.OnDestroy();
    }

    private static PlayerData Player => PlayerData.Instance;
}
