using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Conquer;

/// <summary>
/// One card of the conquer lobby: an opponent kept in the save under the card's number, or the player's own card.
/// It grows into view, bobs while its opponent still stands, and shows a beaten one grey under a white flag.
/// </summary>
public sealed class PlayerItemPvP : Component
{
    public const float AppearSeconds = 0.5f;
    public const float BobHeight = 16f;
    public const float BobSeconds = 1f;
    public const float RecreateDelay = 1f;
    public static readonly Color DefeatedTint = new(0.6f, 0.6f, 0.6f, 1f);
    public static readonly Color OwnNameColour = new(0f, 1f, 1f, 1f);

    public UiRect rectTransform = null!;
    public UiRect rectContains = null!;
    public Label opponentName = null!;
    public Label opponentPower = null!;
    public Image avatar = null!;
    public Image border = null!;
    public Node whiteFlag = null!;
    public int ID;
    /// <summary>The card's press, on its body; none on the player's own card.</summary>
    public Engine.UI.Widgets.Button? button;
    public Player? player;

    private Tween? _bob;
    private Vector2 _restingAt;

    private static PvpLevelData Pvp => BattleTables.Current.Pvp;

    private Preferences Prefs => World.GetService<Preferences>();

    /// <summary>Where the lobby goes once the card's battle is chosen.</summary>
    public Action<PlayerItemPvP>? onChosen;

    protected override void OnCreate()
    {
        rectTransform = Node.Rect();
        rectTransform.Scale = Vector2.Zero;
    }

    // The dialog's layout is done by its first frame; a card is unseen until its opponent arrives.
    protected override void OnStart()
    {
        if (!IsShown)
            rectTransform.Scale = Vector2.Zero;
    }

    /// <summary>Whether the card has been asked to grow into view.</summary>
    public bool IsShown { get; private set; }

    /// <summary>A new opponent, kept in the save and shown.</summary>
    public void Create()
    {
        whiteFlag.SetActive(false);
        rectTransform.Scale = Vector2.Zero;
        player = Pvp.CreateAnOpponent();
        SavePlayerData();
        SetOpponentInformation();
        AnimationAppear();
    }

    /// <summary>Keeps the opponent as the lobby stores it: a copy without its talents and statue skin.</summary>
    public void SavePlayerData()
    {
        if (player is not null)
            Prefs.SetString(PvpLevelData.ConquerPlayerKey(ID), JsonSerializer.Serialize(new Player(player)));
    }

    /// <summary>The stored opponent, its talents drawn anew; a card with no readable record stays hidden until the
    /// next refresh.</summary>
    public void GetCurrentOpponent()
    {
        var stored = Read(Prefs, ID);
        if (stored is null)
            return;
        player = stored;
        player.unitConquerTalentDictionary = Pvp.DrawTalents(player.unitConquerLevelDictionary);
        SetOpponentInformation();
        AnimationAppear();
    }

    /// <summary>The record kept under card <paramref name="id"/>, or null when it is missing or damaged.</summary>
    public static Player? Read(Preferences prefs, int id)
    {
        ArgumentNullException.ThrowIfNull(prefs);
        var text = prefs.GetString(PvpLevelData.ConquerPlayerKey(id));
        if (string.IsNullOrEmpty(text))
            return null;
        try
        {
            return JsonSerializer.Deserialize<Player>(text);
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>The card shrinks away and, a second later, comes back with a new opponent.</summary>
    public void ResetAndCreateNewOpponent()
    {
        StopBob();
        Tween.To(() => rectTransform.Scale, s => rectTransform.Scale = s, Vector2.Zero, AppearSeconds).SetEase(Ease.InBack)
            .OnComplete(() => StartRoutine(After(RecreateDelay, () =>
            {
                Create();
                EnableInteractable(true);
            }))).BindTo(this);
    }

    public void SetOpponentInformation()
    {
        if (player is null)
            return;
        whiteFlag.SetActive(false);
        avatar.Tint = Color.White;
        border.Tint = Color.White;
        if (rectContains.Node.GetComponent<Image>() is { } body)
            body.Tint = Color.White;
        opponentPower.Text = ConquerLook.PowerText(Pvp.GetPowerScore(player));
        opponentName.Text = player.Name;
        avatar.Picture = Pictures.Get(AvatarPortraits.Picture(player.avatar));
        if (player.isDefeated)
            SetDefeatedOpponent();
    }

    public void SetDefeatedOpponent()
    {
        EnableInteractable(false);
        whiteFlag.SetActive(true);
        avatar.Tint = DefeatedTint;
        border.Tint = DefeatedTint;
        if (rectContains.Node.GetComponent<Image>() is { } body)
            body.Tint = DefeatedTint;
    }

    /// <summary>The player's own card: the account's name and portrait, or the guest's.</summary>
    public void SetupPlayerInformation()
    {
        var account = FacebookLoginManager.Instance;
        var name = account.UserName;
        opponentName.Text = string.IsNullOrEmpty(name) ? GameLanguage.Get(ConquerLook.GuestNameKey) : name;
        opponentName.Style = opponentName.Style with { Color = OwnNameColour };
        opponentPower.Text = ConquerLook.PowerText((int)PlayerData.Instance.POWER);
        avatar.Picture = Pictures.Get(ConquerLook.OwnPortrait());
        AnimationAppear();
    }

    public void AnimationAppear()
    {
        IsShown = true;
        Tween.To(() => rectTransform.Scale, s => rectTransform.Scale = s, Vector2.One, AppearSeconds).SetEase(Ease.OutBack)
            .OnComplete(() =>
            {
                if (player is { isDefeated: false })
                    IdleAnimation();
            }).BindTo(this);
    }

    /// <summary>The card's body rises and sinks without end.</summary>
    public void IdleAnimation()
    {
        StopBob();
        _restingAt = rectContains.AnchoredPosition;
        var top = _restingAt + new Vector2(0, BobHeight);
        _bob = Tween.To(() => rectContains.AnchoredPosition, p => rectContains.AnchoredPosition = p, top, BobSeconds)
            .SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).BindTo(this);
    }

    /// <summary>Whether the card's body is bobbing.</summary>
    public bool IsBobbing => _bob is { IsActive: true };

    private void StopBob()
    {
        if (_bob is null)
            return;
        _bob.Kill();
        _bob = null;
        rectContains.AnchoredPosition = _restingAt;
    }

    public void EnableInteractable(bool value)
    {
        if (button is not null)
            button.Interactable = value;
    }

    /// <summary>The card's battle: the opponent and its level prepared, conquer chosen, then the lobby hands over.</summary>
    public void OnClick()
    {
        if (player is null || player.isDefeated)
            return;
        if (!GlobalSetting.NetworkRequirement())
        {
            PopupNotification.Instance.Show(GameLanguage.Get(PopupNotification.NoticeTitleKey),
                GameLanguage.Get(Challenges.ChallengeRules.InternetRequired));
            return;
        }

        var pvp = Pvp;
        pvp.pvpOpponentData = player;
        pvp.CreatePvpLevel(player);
        pvp.opponentId = ID;
        GlobalSetting.Instance.STATUS = PLAYER_STATUS.PLAYING_CONQUER;
        GlobalSetting.Instance.MODE = PLAY_MODE.PVP;
        onChosen?.Invoke(this);
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "card {0}: {1}", ID, player?.Name ?? "empty");

    private static IEnumerator<Engine.Timing.Wait?> After(float seconds, Action then)
    {
        yield return Engine.Timing.Wait.Seconds(seconds);
        then();
    }
}
