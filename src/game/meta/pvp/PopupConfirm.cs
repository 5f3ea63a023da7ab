using System.Globalization;
using Inkhold.Engine.Storage;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Data.Story;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Overlay;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Units;

namespace Inkhold.Game.Meta.Pvp;

/// <summary>
/// Before a battle against a generated opponent (a conquer card, a tournament round or a quick match): the
/// opponent's name and power, the mission, what a win pays, and both armies. Play fades out and starts the battle
/// that was shown; find and close leave it. The caller sets the battle's status and builds its level first.
/// </summary>
public sealed partial class PopupConfirm : SingletonPopup<PopupConfirm>
{
    public const string UnlockKeyFormat = "{0}_unlock";
    public const string LevelUnlockKeyFormat = "{0}_level_unlock";

    public PopupConfirm() => canCloseWithOverlay = false;

    /// <summary>One entry per trainable kind, in the train bar's order, for each side.</summary>
    public List<LevelUnlockUnit> levelUnlockUnitsPlayer { get; } = [.. UnitTypes.Trainable.Select(t => new LevelUnlockUnit { unitType = t })];

    /// <summary>The opponent's kinds start unavailable: only those its level brings are shown.</summary>
    public List<LevelUnlockUnit> levelUnlockUnitsEnemy { get; } = [.. UnitTypes.Trainable.Select(t => new LevelUnlockUnit { unitType = t })];

    /// <summary>The opponent's battle level.</summary>
    public Level level { get; private set; } = new();

    /// <summary>The rewards on display.</summary>
    public List<GameReward> rewards { get; } = [];

    public bool isTournament { get; private set; }

    /// <summary>The caller's play action, run behind the fade.</summary>
    public Action? playClickCallback { get; private set; }

    /// <summary>The caller's close action.</summary>
    public Action? hideCallback { get; private set; }

    private static PvpLevelData Pvp => BattleTables.Current.Pvp;

    private Preferences Prefs => World.GetService<Preferences>();

    private bool _playing;

    public LevelUnlockUnit levelUnlockPlayer(UnitType type) => levelUnlockUnitsPlayer[type - UnitType.MINER];

    public LevelUnlockUnit levelUnlockEnemy(UnitType type) => levelUnlockUnitsEnemy[type - UnitType.MINER];

    /// <summary>The conquer form: <paramref name="desc"/> is the opponent's power; Play runs
    /// <paramref name="onPlayClick"/> before the battle.</summary>
    public void Show(Level paramLevel, Action? onPlayClick, string desc)
    {
        ArgumentNullException.ThrowIfNull(paramLevel);
        level = paramLevel;
        playClickCallback = onPlayClick;
        Economy.Currency.HUDManager.Show(false);
        CheckData();
        ShowTexts("level_confirm_conquer_mission", "level_confirm_win_rewards", desc);
        _conquerButton.SetActive(true);
        Open();
    }

    /// <summary>The tournament form, or the quick match's outside a tournament; <paramref name="onHideCallback"/>
    /// runs when the dialog is closed. A quick match's <paramref name="onPlayClick"/> runs as its battle starts.</summary>
    public void Show(Level pvpLevel, string desc, Action? onHideCallback, bool isInTournament, Action? onPlayClick = null)
    {
        ArgumentNullException.ThrowIfNull(pvpLevel);
        isTournament = isInTournament;
        Economy.Currency.HUDManager.Show(false);
        level = pvpLevel;
        hideCallback = onHideCallback;
        playClickCallback = onPlayClick;
        CheckData();
        ShowTexts(isInTournament ? "tournament_mission" : "level_confirm_conquer_mission",
            isInTournament ? "level_confirm_tour_rewards" : "level_confirm_win_rewards", desc);
        // The tournament form only shows an opponent of the bracket: its rounds start from the bracket.
        _playPvpButton.SetActive(!isInTournament);
        _findPlayerButton.SetActive(!isInTournament);
        if (!isInTournament)
        {
            _buttonUpgradeObj.SetActive(false);
            _buttonSkinObj.SetActive(false);
        }

        Open();
    }

    /// <summary>
    /// A quick match as the challenges menu starts it: the PvP status and play mode, the conquer rewards, an opponent
    /// drawn and its level built, then the quick-match form with the opponent's power. <paramref name="onPlay"/> runs
    /// as the battle starts.
    /// </summary>
    public static PopupConfirm ShowQuickMatch(Action? onPlay)
    {
        var global = GlobalSetting.Instance;
        global.STATUS = PLAYER_STATUS.PLAYING_PVP;
        global.MODE = PLAY_MODE.PVP;
        var pvp = Pvp;
        pvp.SetConquerRewards();
        var opponent = pvp.CreateAnOpponent();
        pvp.pvpOpponentData = opponent;
        var level = pvp.CreatePvpLevel(opponent);
        var popup = Instance;
        popup.Show(level, pvp.GetPowerScore(opponent).ToString(CultureInfo.InvariantCulture), null, isInTournament: false, onPlay);
        return popup;
    }

    private void Open()
    {
        WriteUnlocks();
        Show(null, true, null);
    }

    /// <summary>For each of the player's kinds: whether it is available, and the story level that opens it.</summary>
    private void WriteUnlocks()
    {
        foreach (var entry in levelUnlockUnitsPlayer)
        {
            var name = entry.unitType.ToString();
            Prefs.SetInt(string.Format(CultureInfo.InvariantCulture, UnlockKeyFormat, name), entry.wasUnlock ? 1 : 0);
            Prefs.SetInt(string.Format(CultureInfo.InvariantCulture, LevelUnlockKeyFormat, name), entry.levelUnlock);
        }
    }

    /// <summary>Both armies and the rewards, from the tables, the progress and the opponent's level.</summary>
    public void CheckData()
    {
        var data = DataManager.Instance;
        foreach (var kind in UnitTypes.Trainable)
        {
            var unlock = data.Character(kind).level_unlock;
            var mine = levelUnlockPlayer(kind);
            mine.levelUnlock = unlock;
            mine.unitSkin = (UnitSkin)UnitUpgrade.Instance.GetEquipSkinOf(kind);
            levelUnlockEnemy(kind).levelUnlock = unlock;
        }

        foreach (var unit in level.enemyUnits)
        {
            if (UnitTypes.Trainable.Contains(unit.type))
                levelUnlockEnemy(unit.type).levelOfUnit = unit.amount;
        }

        HandleDataToActiveAvatar();
        HandleSkinEnemy();
        InitConfirmRewards();
    }

    /// <summary>Which kinds each side brings: the player's by the story reached, the opponent's by its level.</summary>
    public void HandleDataToActiveAvatar()
    {
        var highest = PlayerData.Instance.HighestLevel;
        foreach (var mine in levelUnlockUnitsPlayer)
            mine.wasUnlock = mine.levelUnlock <= highest;
        levelUnlockEnemy(UnitType.GIANT).wasUnlock = false;
        foreach (var unit in level.enemyUnits)
        {
            if (UnitTypes.Trainable.Contains(unit.type))
                levelUnlockEnemy(unit.type).wasUnlock = true;
        }

        ShowArmies();
    }

    /// <summary>The opponent's kinds wear its own skins.</summary>
    public void HandleSkinEnemy()
    {
        var opponent = Pvp.pvpOpponentData;
        foreach (var entry in levelUnlockUnitsEnemy)
            entry.unitSkin = opponent?.GetUnitSkin(entry.unitType) ?? UnitSkin.NONE;
        ShowEnemySkins();
    }

    /// <summary>The battle shown beats a conquer opponent: it wins a skull point, and closing lets the opponent go.</summary>
    private static bool ConquersOpponent => BattleMode.Of(GlobalSetting.Instance.STATUS) is { ConquersOpponent: true };

    /// <summary>The tournament's prize list, or the level's win rewards with a skull point in conquer.</summary>
    public void InitConfirmRewards()
    {
        rewards.Clear();
        if (isTournament)
            rewards.AddRange(PvpSettings.Standard.tournamentWinRewardsList.Select(r => new GameReward(r)));
        else
        {
            rewards.AddRange(level.winRewards.Select(r => new GameReward(r)));
            if (ConquersOpponent)
                rewards.Add(new GameReward(REWARDTYPE.SKULLPOINT, 0, 1));
        }

        ShowRewards();
    }

    /// <summary>Play: behind the fade, the caller's action, then the battle that was shown.</summary>
    public void HandleButtonPlay()
    {
        if (IsHiding || _playing)
            return;
        _playing = true;
        var shown = level;
        var opponent = Pvp.pvpOpponentData;
        var status = GlobalSetting.Instance.STATUS;
        EffectUIManager.Instance.AnimOut(() =>
        {
            Economy.Currency.HUDManager.Show(false);
            playClickCallback?.Invoke();
            Hide(() =>
            {
                // Whichever screen led here, no menu stays over the battle.
                Challenges.PopupDailyChallenges.HideIfAlive();
                BattleEntries.Shown(status, opponent, shown);
            });
        });
    }

    /// <summary>The quick match's play: counted, then played.</summary>
    public void OnQuickmatchPvpClick()
    {
        if (IsHiding || _playing)
            return;
        Prefs.SetInt(Sync.FREEPVPPLAYTIME, Prefs.GetInt(Sync.FREEPVPPLAYTIME) + 1);
        HandleButtonPlay();
    }

    /// <summary>Another opponent: the dialog goes, leaving the bar and the close action to the caller.</summary>
    public void OnFindClick()
    {
        if (IsHiding || _playing)
            return;
        base.Hide();
    }

    public void OnUpgradeClick()
    {
        if (IsHiding || _playing)
            return;
        Upgrades.UpgradeUIManager.Instance.Show();
    }

    public void HandleButtonBuySkin()
    {
        if (IsHiding || _playing)
            return;
        Skins.PopupBuySkin.Instance.ShowPopupSkin();
    }

    /// <summary>Close: a conquer opponent is let go, the level map under it is released, the currency bar comes back
    /// and the caller hears. Play's own hide leaves all of that be.</summary>
    public override void Hide()
    {
        if (_playing)
        {
            base.Hide();
            return;
        }

        if (IsHiding)
            return;
        if (ConquersOpponent)
            Pvp.ClearConquerTracking();
        LevelMap.SelectLevelManager.ReleaseAfterConfirm();
        Economy.Currency.HUDManager.Show(true);
        hideCallback?.Invoke();
        base.Hide();
    }

    /// <summary>Rebuilds the armies and the rewards, then shows or hides the content.</summary>
    public void DisplayContainer(bool value)
    {
        CheckData();
        ShowContainer(value);
    }

    protected override void OnStart()
    {
        // A battle started here never carries the story's video head start.
        Prefs.SetInt(Const.WATCH_VIDEO_CONFIRM, 0);
        // The armies are read again once the upgrade or skin screen over this dialog has closed.
        Listen(PopupManager.Instance.EvtPopupClose, popup =>
        {
            if (popup is Upgrades.UpgradeUIManager or Skins.PopupBuySkin && !IsDestroyed)
                DisplayContainer(true);
        });
    }
}
