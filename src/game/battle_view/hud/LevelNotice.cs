using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.AI;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Look;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>What a level notice counts down to.</summary>
public enum NOTICE_TYPE
{
    TIME_ATTACK = 0,
    TIME_END = 1,
    TIME_ATTACK_IN_SURVIVAL = 2,
}

/// <summary>
/// The HUD's countdown notice: a panel that slides in from the left and counts the seconds until the enemy
/// attacks or the battle's time runs out, one a second of game time, then slides out. It starts itself when the
/// battle begins, from the level's peace time or time limit, follows the battle's clock once the peace is over,
/// and counts down to each next survival wave beside the wave counter.
/// </summary>
public sealed class LevelNotice : Component
{
    /// <summary>Anchored x of the panel's left edge when shown and when hidden off the screen's side.</summary>
    private const float ShownX = 150f;
    private static readonly Vector2 PanelSize = new(330, 104);
    private const float TextInset = 24f;

    /// <summary>The hourglass's round badge over the panel's left end, and the text's room past it.</summary>
    private const float BadgeSize = 74f;

    private const float BadgeInset = 8f;
    private const float BadgeIconShare = 0.62f;
    private const float TextLeft = 52f;
    private const float SmallestText = 16f;

    /// <summary>A panel's width and a little more past the edge, so that no sliver of it shows while hidden.</summary>
    private const float HiddenX = -370f;

    /// <summary>Real seconds a slide takes: it runs on real time, like the rest of the HUD's motion.</summary>
    public const float SlideSeconds = 0.75f;

    /// <summary>Canvas units from the top: under the gold and population counters.</summary>
    private const float Top = 110f;

    private const int SecondsPerMinute = 60;

    private static readonly LevelType[] s_attackTypes = [LevelType.Survival1, LevelType.Survival2, LevelType.RushHour2, LevelType.Combat];
    private static readonly LevelType[] s_endTypes = [LevelType.RushHour, LevelType.Boss];
    private static readonly LevelType[] s_endShownTypes = [LevelType.Boss, LevelType.Combat, LevelType.RushHour, LevelType.Survival1,
        LevelType.Survival2, LevelType.RushHour2, LevelType.PvP];

    public UiRect mTrans = null!;
    public Label tvNotice = null!;

    /// <summary>The next-wave countdown beside the wave counter: its seconds and its icon, filled by the time left.</summary>
    public Label txtWaveAttackTime = null!;
    public Image imgSurvivalIconAttack = null!;
    public bool isShow;
    public float remainTime;
    public int safeTime;
    public NOTICE_TYPE type;

    /// <summary>The notice's markup by its words, colour and time: a countdown comes back to the same seconds with
    /// every wave, and each second was a new string, and a new layout of it.</summary>
    private readonly Dictionary<(string? Words, string Colour, string Time), string> _markups = [];

    private bool _started;
    private float _slideFrom = HiddenX;
    private float _slideTo = HiddenX;
    private float _slideAge = SlideSeconds;
    private Action? _slideDone;

    /// <summary>Whether the panel stands on the screen (or is on its way in).</summary>
    public bool IsOnScreen => _slideTo > HiddenX;

    protected override void OnCreate()
    {
        // Two lines, the words and the time: in the longer languages the words shrink rather than wrap out of the panel.
        tvNotice = Ui.Text("", TextStyles.Body with { Wrap = false, MinSize = SmallestText });
        tvNotice.FitWidth = false;
        tvNotice.FitHeight = false;
        tvNotice.Node.Rect().Fill(TextLeft, TextInset / 2, TextInset / 2, TextInset / 2);
        var panel = HudPieces.Plate(PanelSize).Node.Named("Countdown");
        panel.AddChild(tvNotice.Node);
        var badge = HudPieces.Piece("Badge", HudPieces.Art("badge"), new Vector2(BadgeSize));
        badge.AddChild(Ui.Picture(BadgeSize * BadgeIconShare, Icons.Hourglass).Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        panel.AddChild(badge.Pinned(new Vector2(0, 0.5f), new Vector2(BadgeInset, 0), UiRect.Centre));
        mTrans = panel.Rect();
        mTrans.AnchorMin = mTrans.AnchorMax = Vector2.Zero;
        mTrans.Pivot = Vector2.Zero;
        mTrans.AnchoredPosition = new Vector2(HiddenX, Top);
        Node.AddChild(panel);
    }

    protected override void OnStart()
    {
        Listen(GlobalSetting.Instance.EvtCounttime, HandleChangeTime);
        if (BattleHud.Current is { } hud)
            (txtWaveAttackTime, imgSurvivalIconAttack) = (hud.NextWaveTime, hud.NextWaveIcon);
    }

    protected override void OnUpdate()
    {
        Slide();
        if (_started || GameManager.Current is not { HasStarted: true } game)
            return;
        _started = true;
        Listen(game.enemyCtr.EvtNextWave, peace => SetNotice(NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL, peace));
        var level = game.level;
        if (s_attackTypes.Contains(level.levelType) && level.aiType != (int)AIType.DEBUG_LAZY && game.peaceTime > 0)
            SetNotice(NOTICE_TYPE.TIME_ATTACK, game.peaceTime);
        else if (game.remainTime > 0 && (s_endTypes.Contains(level.levelType) || (level.levelType == LevelType.PvP && game.Mode.VersusClockShown)))
            SetNotice(NOTICE_TYPE.TIME_END, game.remainTime);
    }

    /// <summary>(Re)starts the countdown; a notice already counting takes the new seconds without sliding again.</summary>
    public void SetNotice(NOTICE_TYPE kind, float time)
    {
        safeTime = (int)time;
        remainTime = time;
        type = kind;
        tvNotice.Text = "";
        if (kind == NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL)
        {
            // The wave's countdown stands beside the wave counter; the panel, whose words were just cleared, leaves
            // rather than stay on screen empty.
            if (IsOnScreen)
                SlideTo(HiddenX, static () => { });
            isShow = true;
        }
        else if (!isShow && HasWords(kind))
        {
            SlideTo(ShownX, () => isShow = true);
        }

        InfoUpdate();
    }

    public void HandleChangeTime()
    {
        FollowBattleClock();
        // A battle held still (a lesson's panel, an offer) holds its countdowns with its own clock.
        if (!isShow || GameManager.Current is { isPlaying: false })
            return;
        if (remainTime <= 0)
        {
            isShow = false;
            Hide();
            return;
        }

        remainTime--;
        InfoUpdate();
    }

    public void InfoUpdate()
    {
        var seconds = (int)remainTime;
        var time = remainTime > SecondsPerMinute || type != NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL
            ? ClockText.Of(seconds)
            : remainTime >= 0 ? ClockText.SecondsOf(seconds) : "";
        switch (type)
        {
            case NOTICE_TYPE.TIME_ATTACK:
                tvNotice.Text = Markup(GameLanguage.Get("attack_in"), "#F5AB00", time);
                break;
            case NOTICE_TYPE.TIME_END when HasWords(NOTICE_TYPE.TIME_END):
                tvNotice.Text = Markup(GameLanguage.Get("end_in"), "#00E5E5", time);
                break;
            case NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL when remainTime > 0 && imgSurvivalIconAttack is not null:
                txtWaveAttackTime.Text = Markup(null, "#FF0C00", time);
                txtWaveAttackTime.Node.Parent?.SetActive(true);
                imgSurvivalIconAttack.Fill = safeTime > 0 ? remainTime / safeTime : 0;
                break;
        }
    }

    /// <summary>The words over the time in its colour; without words, the time alone.</summary>
    private string Markup(string? words, string colour, string time)
    {
        if (_markups.TryGetValue((words, colour, time), out var text))
            return text;
        text = words is null
            ? $"<color={colour}>{time}</color>"
            : $"<color=#F9FAFA>{words}</color>\n<color={colour}>{time}</color>";
        _markups[(words, colour, time)] = text;
        return text;
    }

    /// <summary>Whether the panel has words for this notice: the time left is written only on the level types that
    /// show it, and an empty panel must not slide in for the others.</summary>
    private static bool HasWords(NOTICE_TYPE kind) =>
        kind != NOTICE_TYPE.TIME_END || GameManager.Current is { } game && s_endShownTypes.Contains(game.level.levelType);

    /// <summary>Once the peace is over (or time was bought) a timed level's notice shows the battle's own time left;
    /// a conquest's always does.</summary>
    private void FollowBattleClock()
    {
        if (GameManager.Current is not { isPlaying: true, remainTime: > 0 } game || type == NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL && isShow)
            return;
        var level = game.level;
        var timed = level.levelType.RunsOnTheClock();
        var peaceOver = level.time > 0 && (level.time - game.remainTime >= game.peaceTime + 1 || game.isActiveInstantTime);
        if ((timed && peaceOver) || game.Mode.ClockAlwaysShown)
            SetNotice(NOTICE_TYPE.TIME_END, game.remainTime);
    }

    public void Hide() => SlideTo(HiddenX, () =>
    {
        tvNotice.Text = "";
        if (type == NOTICE_TYPE.TIME_ATTACK_IN_SURVIVAL || GameManager.Current is { level.levelType: LevelType.Survival2, Mode.WaveIconClears: true })
            HideNextWave();
    });

    private void HideNextWave()
    {
        if (imgSurvivalIconAttack is null)
            return;
        imgSurvivalIconAttack.Fill = 0;
        txtWaveAttackTime.Node.Parent?.SetActive(false);
    }

    private void SlideTo(float x, Action done)
    {
        _slideFrom = mTrans.AnchoredPosition.X;
        _slideTo = x;
        _slideAge = 0;
        _slideDone = done;
    }

    private void Slide()
    {
        if (_slideAge >= SlideSeconds)
            return;
        _slideAge = Math.Min(SlideSeconds, _slideAge + World.Clock.UnscaledDeltaTime);
        var t = _slideAge / SlideSeconds;
        var eased = 1 - ((1 - t) * (1 - t) * (1 - t));
        mTrans.AnchoredPosition = new Vector2(_slideFrom + ((_slideTo - _slideFrom) * eased), Top);
        if (_slideAge >= SlideSeconds)
        {
            var done = _slideDone;
            _slideDone = null;
            done?.Invoke();
        }
    }
}
