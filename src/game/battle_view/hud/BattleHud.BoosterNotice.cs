using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Hud;

// The enemy-booster notice: when the enemy uses a booster, its icon slides in at the right edge, stays three
// seconds of game time and slides out. One shows at a time; a notice that comes while one shows is dropped.
public sealed partial class BattleHud
{
    /// <summary>Anchored x of the notice's centre from the right edge: shown, and hidden past the edge.</summary>
    private const float BoosterNoticeShownX = -88f;
    private const float BoosterNoticeHiddenX = 250f;
    /// <summary>Real seconds of each slide, so that it runs in a held battle like the rest of the HUD's motion.</summary>
    private const float BoosterNoticeSlideSeconds = 0.75f;
    /// <summary>Game seconds the notice stands before it leaves.</summary>
    private const float BoosterNoticeSeconds = 3f;
    private const float BoosterNoticeTop = 260f;
    private const float BoosterNoticeSize = 140f;
    private const float BoosterNoticeIcon = 88f;

    /// <summary>The ring's open middle as a share of its picture: 70 of 96 units.</summary>
    private const float BoosterNoticeWellShare = 70f / 96f;

    /// <summary>The icons of the enemy's boosters, by the index the enemy's booster use passes.</summary>
    private static readonly string[] s_enemyBoosterIcons =
    [
        "booster-12-summon-the-elite",
        "booster-13-golden-mage",
        "booster-14-golden-giant",
        "booster-2-archer-rain",
        "booster-3-spearman-madness",
        "booster-4-mage-overpowered",
        "booster-5-giant-strength",
        "booster-7-heal-all",
        "booster-8-minor-heal",
        "booster-17-freeze-time",
        "booster-18-lightning-storm",
        "booster-19-divine-punishment",
    ];

    public Node boosterNotice = null!;
    public Image iconBoosterUsage = null!;
    public Picture[] boosterIcons = [];

    /// <summary>The enemy used booster <paramref name="boosterIconIndex"/> (0 to 11): its notice slides in.</summary>
    public void ShowBoosterNotice(int boosterIconIndex)
    {
        if (boosterNotice.ActiveSelf || (uint)boosterIconIndex >= (uint)boosterIcons.Length)
            return;
        iconBoosterUsage.Picture = boosterIcons[boosterIconIndex];
        boosterNotice.SetActive(true);
        StartRoutine(ShowAndLeave());
    }

    /// <summary>Slides the notice out and puts it away.</summary>
    public void HideBoosterNotice() => StartRoutine(SlideBoosterNotice(BoosterNoticeHiddenX, () => boosterNotice.SetActive(false)));

    private IEnumerator<Wait?> ShowAndLeave()
    {
        var slide = SlideBoosterNotice(BoosterNoticeShownX, null);
        while (slide.MoveNext())
            yield return slide.Current;
        yield return Wait.Seconds(BoosterNoticeSeconds);
        HideBoosterNotice();
    }

    private IEnumerator<Wait?> SlideBoosterNotice(float toX, Action? done)
    {
        var rect = boosterNotice.Rect();
        var fromX = rect.AnchoredPosition.X;
        for (var age = 0f; age < BoosterNoticeSlideSeconds; age += World.Clock.UnscaledDeltaTime)
        {
            var t = UiMotion.EaseOutBack(age / BoosterNoticeSlideSeconds);
            rect.AnchoredPosition = new Vector2(fromX + ((toX - fromX) * t), rect.AnchoredPosition.Y);
            yield return Wait.NextFrame;
        }

        rect.AnchoredPosition = new Vector2(toX, rect.AnchoredPosition.Y);
        done?.Invoke();
    }

    /// <summary>The booster's icon on a red badge, the enemy's colour.</summary>
    private Node BoosterNotice()
    {
        boosterIcons = Array.ConvertAll(s_enemyBoosterIcons, HudPieces.BattleIcon);
        // The enemy's booster in the same brass ring as the player's, on the enemy's red.
        var panel = HudPieces.Piece("EnemyBooster", HudPieces.Art("booster"), new Vector2(BoosterNoticeSize));
        var well = HudPieces.Piece("Well", HudPieces.Art("booster-well"), new Vector2(BoosterNoticeSize * BoosterNoticeWellShare));
        well.GetRequiredComponent<Image>().Tint = Look.Theme.Enemy;
        panel.AddChild(well.Pinned(UiRect.Centre, default, UiRect.Centre));
        iconBoosterUsage = new Image(boosterIcons[0]) { PreserveAspect = true, RaycastTarget = false };
        panel.AddChild(new Node("Icon") { new UiRect { SizeDelta = new Vector2(BoosterNoticeIcon) }, iconBoosterUsage }.Pinned(UiRect.Centre));
        boosterNotice = panel.Pinned(new Vector2(1, 0), new Vector2(BoosterNoticeHiddenX, BoosterNoticeTop), UiRect.Centre);
        boosterNotice.SetActive(false);
        return boosterNotice;
    }
}
