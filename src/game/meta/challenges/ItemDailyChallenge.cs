using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Daily;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Services.Ads;
using static Inkhold.Game.Meta.Challenges.ChallengeRules;

namespace Inkhold.Game.Meta.Challenges;

/// <summary>
/// One mode on the challenges menu: which of its four buttons applies today, its plays left or its countdown, and
/// the checks its Play makes before the mode starts.
/// </summary>
public sealed class ItemDailyChallenge : Component
{
    private const string OpenColour = "<color=#FF0C00>{0}</color>";

    public PLAYER_STATUS status;

    /// <summary>The play, play-by-video, locked and coming-soon buttons, in that order.</summary>
    public Node btnPlayObj = null!, btnPlayVideoObj = null!, btnLockObj = null!, btnComingSoonObj = null!;

    public Label tvCount = null!;
    public Label tvTime = null!;

    public bool IsTournamentOpen = true;

    /// <summary>The preference that counts today's plays; empty for the modes that count none.</summary>
    public string countStr { get; private set; } = "";

    public IReadOnlyList<Node> listButtons => [btnPlayObj, btnPlayVideoObj, btnLockObj, btnComingSoonObj];

    public TimeSpan timeRemain { get; private set; }

    /// <summary>The button shown now, by its index.</summary>
    public int ShownButton { get; private set; } = -1;

    private static Preferences Prefs => World.Current.GetService<Preferences>();

    private static DateTime Now => World.Current.Clock.Now;

    public bool IsConquerOpen => ChallengeRules.IsConquerOpen(Now);

    protected override void OnStart()
    {
        SetInfo();
        Listen(GlobalSetting.Instance.EvtCounttime, Tick);
    }

    public void SetInfo()
    {
        countStr = Rule.CountKey;
        TurnOnButton(ButtonIndex(status, Count, PlayerData.Instance.DailyPvPPlays));
    }

    private CellRule Rule => s_rules[status];

    private int Count => countStr.Length == 0 ? 0 : Prefs.GetInt(countStr);

    public void TurnOnButton(int index)
    {
        ShownButton = index;
        for (var i = 0; i < listButtons.Count; i++)
            listButtons[i].SetActive(i == index);
        timeRemain = TimeSpan.Zero;
        tvTime.Text = "";
        Rule.Label(this, Count);
    }

    private static string Plays(int left, int of) =>
        string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}", GameLanguage.Get("btn_play"), left, of);

    /// <summary>A closed mode says when it opens: the end of <paramref name="mark"/>'s day.</summary>
    private void Closed(DateTime mark)
    {
        tvCount.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("btn_play_in"), "");
        UpdateTimeRemainDisplay(EndOfDay(mark));
    }

    public void UpdateTimeRemainDisplay(DateTime timeUntil)
    {
        timeRemain = timeUntil - Now;
        tvTime.Text = string.Format(CultureInfo.InvariantCulture, OpenColour, Clock(timeRemain));
    }

    private void OpenCountdown(bool coloured)
    {
        timeRemain = EndOfDay(GetDay(Now, DayOfWeek.Sunday)) - Now;
        tvTime.Text = coloured ? string.Format(CultureInfo.InvariantCulture, OpenColour, Clock(timeRemain)) : Clock(timeRemain);
    }

    private void Tick()
    {
        if (timeRemain < TimeSpan.Zero)
        {
            SetInfo();
            return;
        }
        Rule.Tick(this);
    }

    public void OnPlayClick()
    {
        var refusal = Refusal(status, GlobalSetting.NetworkRequirement(), PlayerData.Instance.HighestLevel, IsTournamentOpen, IsConquerOpen);
        if (refusal is var (key, level))
        {
            var text = level > 0 ? string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(key), level) : GameLanguage.Get(key);
            PopupNotification.Instance.Show(GameLanguage.Get(PopupNotification.NoticeTitleKey), text);
            return;
        }
        Rule.Play(this);
    }

    /// <summary>The cell's daily battle: a level built for its mode, one play counted, the menu left behind.</summary>
    public void PlayDailyCombat()
    {
        if (ShownButton != Play)
            return;
        Start(watched: false);
    }

    public void OnPlayVideoClick()
    {
        if (ShownButton != PlayByVideo)
            return;
        RewardedVideo.Watch(AdLocation.None, () =>
        {
            if (IsDestroyed)
                return;
            Prefs.SetInt(Const.WATCH_VIDEO_CONFIRM, 1);
            Start(watched: true);
        });
    }

    private void Start(bool watched)
    {
        var level = new Level(status, BattleTables.Of(World.Current).Characters, World.Current.Random);
        Economy.Currency.HUDManager.Show(false);
        Prefs.SetInt(countStr, Prefs.GetInt(countStr) + 1);
        if (watched)
            Online.FacebookLoginManager.Instance.SaveProgress(countStr);
        var mode = status;
        PopupDailyChallenges.HideIfAlive();
        BattleEntries.Daily(mode, level);
    }

    /// <summary>A quick match, shown on its confirmation first; its play takes one of today's plays.</summary>
    private void PlayPvP()
    {
        if (PlayerData.Instance.DailyPvPPlays <= 0)
        {
            SetInfo();
            return;
        }

        Pvp.PopupConfirm.ShowQuickMatch(TakePvPPlay);
    }

    private static void TakePvPPlay()
    {
        var player = PlayerData.Instance;
        player.DailyPvPPlays = Math.Max(0, player.DailyPvPPlays - 1);
    }

    /// <summary>The menu's modes by status: how each cell counts and counts down, and where its Play leads.</summary>
    private static readonly Dictionary<PLAYER_STATUS, CellRule> s_rules = new()
    {
        // Only an opening with loading hands the conquer rewards to the lobby's battles.
        [PLAYER_STATUS.PLAYING_CONQUER] = new WeekendRule(cell => cell.IsConquerOpen, ChallengeRules.Friday,
            () => Conquer.PopupPvPLobby.Instance.Show(true)),
        [PLAYER_STATUS.PLAYING_TOURNAMENT] = new WeekendRule(cell => cell.IsTournamentOpen, now => GetDay(now, DayOfWeek.Saturday),
            () => Tournament.PopupTournament.Instance.Show()),
        [PLAYER_STATUS.PLAYING_DAILY_COMBAT] = new DailyRule(DailyChallengesDataManager.COUNT_TIMES_COMBAT,
            cell => Intros.PopupTutorialCombat.Instance.Show(cell)),
        [PLAYER_STATUS.PLAYING_DAILY_SURVIVAL] = new DailyRule(DailyChallengesDataManager.COUNT_TIMES_SURVIVAL, cell => cell.PlayDailyCombat()),
        [PLAYER_STATUS.PLAYING_PVP] = new QuickMatchRule(),
    };

    /// <summary>What differs between the menu's modes, for one cell.</summary>
    private abstract class CellRule
    {
        /// <summary>The preference that counts today's plays; empty for the modes that count none.</summary>
        public virtual string CountKey => "";

        /// <summary>The cell's count line and countdown, given today's plays.</summary>
        public abstract void Label(ItemDailyChallenge cell, int count);

        /// <summary>Each second: the countdown runs on.</summary>
        public virtual void Tick(ItemDailyChallenge cell)
        {
        }

        public abstract void Play(ItemDailyChallenge cell);
    }

    /// <summary>Conquer and the tournament: while open, counted down to Sunday's end; while closed, to when they open.</summary>
    private sealed class WeekendRule(Func<ItemDailyChallenge, bool> isOpen, Func<DateTime, DateTime> opensOn, Action play) : CellRule
    {
        public override void Label(ItemDailyChallenge cell, int count)
        {
            if (!isOpen(cell))
            {
                cell.Closed(opensOn(Now));
                return;
            }

            cell.tvCount.Text = GameLanguage.Get("challenge_ends_in");
            cell.OpenCountdown(coloured: true);
        }

        public override void Tick(ItemDailyChallenge cell)
        {
            if (isOpen(cell))
                cell.OpenCountdown(coloured: false);
            else
                cell.UpdateTimeRemainDisplay(EndOfDay(opensOn(Now)));
        }

        public override void Play(ItemDailyChallenge cell) => play();
    }

    /// <summary>Daily combat and daily survival: a few plays a day, counted in their own preference.</summary>
    private sealed class DailyRule(string countKey, Action<ItemDailyChallenge> play) : CellRule
    {
        public override string CountKey => countKey;

        public override void Label(ItemDailyChallenge cell, int count) => cell.tvCount.Text = Plays(PlaysLeft(count), MaxDailyPlay);

        public override void Play(ItemDailyChallenge cell) => play(cell);
    }

    /// <summary>The quick match: today's PvP plays, taken one by one on its confirmation.</summary>
    private sealed class QuickMatchRule : CellRule
    {
        public override void Label(ItemDailyChallenge cell, int count) =>
            cell.tvCount.Text = Plays(PlayerData.Instance.DailyPvPPlays, ChallengeRules.DailyPvPPlays);

        public override void Play(ItemDailyChallenge cell) => cell.PlayPvP();
    }
}
