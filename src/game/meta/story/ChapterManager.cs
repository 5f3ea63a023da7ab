using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Singletons;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.Story;

/// <summary>
/// The story's hub: six chapter pages of ten levels with their stars, the page dots and arrows, the star chest, and
/// the way home. It opens on the chapter the story has reached (or the one last looked at) and rebuilds every level
/// from the saved progress at each visit; a story battle's result writes that progress, this screen only reads it.
/// </summary>
public sealed partial class ChapterManager : SceneSingleton<ChapterManager>
{
    /// <summary>Above this story level the home button and the offers come in; below, a new player is led only to
    /// the next level (the back button stays).</summary>
    public const int NewPlayerLevels = 2;

    /// <summary>The page shown, 0-based.</summary>
    public int chapterIndexPosition { get; private set; }

    public int PageCount => chapters.Count;

    private static ChapterData Chapters => BattleTables.Current.Chapters;

    /// <summary>Whether the player has come far enough for the home button and the offers.</summary>
    public static bool ShowsOffers => PlayerData.Instance.HighestLevel > NewPlayerLevels;

    /// <summary>Whether every story level has been cleared: the last page then holds the story's end.</summary>
    public static bool StoryCleared => PlayerData.Instance.HighestLevel >= ChapterData.LevelsPerChapter * ChapterData.ChapterCount;

    protected override void OnCreate()
    {
        base.OnCreate();
        GlobalSetting.Instance.SCREEN = GAMESCREEN.CHAPTER;
        SoundManager.Current?.PlayHomeMusic(MusicType.Home);
        Data.DataManager.Instance.bossData.Clear(Chapters);
        Economy.Currency.HUDManager.Show(true);
        // The first visit of a game opens on the chapter the story has reached; later ones where the player left.
        var memory = World.Local<PageMemory>();
        if (!memory.Shown)
            Chapters.currentChapterIndex = Math.Min(PlayerData.Instance.HighestLevel / ChapterData.LevelsPerChapter, PageCount - 1);
        memory.Shown = true;
        ShowPage(Chapters.currentChapterIndex);
        OpenPacks();
        EffectUIManager.Instance.AnimIn(null, false);
    }

    protected override void OnStart()
    {
        SlideIn();
        // The upgrade screen hides the currency bar as it closes: here the bar belongs on the screen.
        Listen(PopupManager.Instance.EvtPopupClose, popup =>
        {
            if (popup is Upgrades.UpgradeUIManager && PopupConfirmChapter.Open is null)
                Economy.Currency.HUDManager.Show(true);
        });
    }

    /// <summary>The currency bar is this screen's: home shows its own balances, and the two stood side by side.</summary>
    protected override void OnDestroy()
    {
        base.OnDestroy();
        Economy.Currency.HUDManager.Show(false);
    }

    /// <summary>Turns the page by <paramref name="value"/>; the first and last pages go no further.</summary>
    public void MoveBy(int value) => ShowPage(chapterIndexPosition + value, fade: true);

    public void PreviousPage() => MoveBy(-1);

    public void NextPage() => MoveBy(1);

    /// <summary>Back home, behind the fade.</summary>
    public void ChangeToSceneHome()
    {
        if (_leaving)
            return;
        _leaving = true;
        SoundManager.Current?.SwitchSceneSFX();
        var world = World;
        EffectUIManager.Instance.AnimOut(() => world.Scenes.Load(Const.SCENE_HOME));
    }

    /// <summary>The golden pass, by its introduction.</summary>
    public void OnClickDailyGoldenPass() => Economy.GoldenPass.PopupTutorialDailyGoldenPass.Instance.Show();

    /// <summary>The story's end, on the last page once every level is cleared.</summary>
    public void OnStoryEnd() => PopupStoryEnd.Instance.Show();

    private bool _leaving;

    /// <summary>A turned page comes in over a moment rather than just appear.</summary>
    public const float PageFadeSeconds = 0.3f;

    private void FadeIn(Engine.Scenes.Node page)
    {
        var group = page.GetComponent<Engine.UI.CanvasGroup>() ?? page.AddComponent(new Engine.UI.CanvasGroup());
        group.Alpha = 0;
        Tween.To(() => group.Alpha, a => group.Alpha = a, 1f, PageFadeSeconds)
            .SetEase(Ease.OutCubic).BindTo(this);
    }

    /// <summary>The next visit opens on <paramref name="chapter"/> (0-based) rather than where the story has reached.</summary>
    public static void OpenOn(int chapter)
    {
        Chapters.currentChapterIndex = chapter;
        World.Current.Local<PageMemory>().Shown = true;
    }

    /// <summary>Whether the chapter screen has been shown in this game.</summary>
    private sealed class PageMemory
    {
        public bool Shown;
    }

    private void ShowPage(int index, bool fade = false)
    {
        var shown = chapterIndexPosition;
        chapterIndexPosition = Math.Clamp(index, 0, PageCount - 1);
        if (fade && chapterIndexPosition != shown)
            FadeIn(chapters[chapterIndexPosition]);
        Chapters.currentChapterIndex = chapterIndexPosition;
        position.SelectChapter(chapterIndexPosition);
        EnsureLand(chapters[chapterIndexPosition], chapterIndexPosition + 1);
        for (var i = 0; i < chapters.Count; i++)
            chapters[i].SetActive(i == chapterIndexPosition);
        _previous.SetActive(chapterIndexPosition > 0);
        _next.SetActive(chapterIndexPosition < PageCount - 1);
    }
}
