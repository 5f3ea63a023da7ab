using System.Globalization;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Data.Pvp;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Meta.Conquer;
using Inkhold.Game.Online;

namespace Inkhold.Game.Meta.Tournament;

/// <summary>The connector lines of a bracket slot, all of one colour.</summary>
public sealed class LineConnectPlayer
{
    public readonly List<Image> lines = [];

    public void SetColor(Color colour)
    {
        foreach (var line in lines)
            line.Tint = colour;
    }
}

/// <summary>One slot of the bracket: a player or an opponent with name and power, a question mark while the slot
/// is undecided, or a skull once its player is out.</summary>
public sealed class ItemPlayer : Component
{
    public static readonly Color Cyan = new(0f, 1f, 1f, 1f);
    public static readonly Color Red = new(1f, 0f, 0f, 1f);
    public static readonly Color Grey = new(0.5f, 0.5f, 0.5f, 1f);

    /// <summary>The lines' colour while nothing is decided: the panel's brass.</summary>
    public static readonly Color Undecided = Look.Theme.BrassDark;

    public Image imgAvatar = null!;
    public Image border = null!;
    public Image info = null!;
    public Node mask = null!;
    public Node skullObj = null!;
    public Node unknownObj = null!;
    public Node lineConnectObj = null!;
    public Label txName = null!;
    public Label txPower = null!;
    public LineConnectPlayer line = new();
    public TournamentOpponentDisplay avatar = null!;
    public Player playerInfo = new();

    /// <summary>The slot's own press: the opponent's army, while the slot holds an opponent to look at.</summary>
    public Button buttonInfo = null!;

    /// <summary>Whether the slot shows a beaten player.</summary>
    public bool IsDead => skullObj.ActiveSelf;

    public bool IsUnknown => unknownObj.ActiveSelf;

    public void SetUnknown()
    {
        buttonInfo.Interactable = false;
        mask.SetActive(true);
        skullObj.SetActive(false);
        unknownObj.SetActive(true);
        lineConnectObj.SetActive(true);
        txName.Text = "";
        txPower.Text = "";
        info.Tint = Color.White;
        avatar.SetAvatarBorderColor(TournamentOpponentDisplay.Neutral);
        line.SetColor(Undecided);
    }

    public void SetDead()
    {
        buttonInfo.Interactable = false;
        mask.SetActive(true);
        skullObj.SetActive(true);
        unknownObj.SetActive(false);
        lineConnectObj.SetActive(false);
        info.Tint = Grey;
        avatar.SetAvatarBorderColor(TournamentOpponentDisplay.Neutral);
        avatar.SetDefeated();
    }

    /// <summary>The player (<paramref name="isPlayer"/>) or an opponent in the slot.</summary>
    public void SetInfo(Player? pl, bool isPlayer)
    {
        mask.SetActive(false);
        skullObj.SetActive(false);
        unknownObj.SetActive(false);
        lineConnectObj.SetActive(true);
        info.Tint = Color.White;
        avatar.SetAvatarBorderColor(isPlayer ? TournamentOpponentDisplay.PlayerFrame : TournamentOpponentDisplay.OpponentFrame);
        buttonInfo.Interactable = !isPlayer;
        if (isPlayer)
        {
            var account = FacebookLoginManager.Instance;
            txName.Text = account.IsLoggedIn ? account.UserName : GameLanguage.Get(ConquerLook.GuestNameKey);
            txName.Style = txName.Style with { Color = Cyan };
            txPower.Text = ConquerLook.PowerText((int)PlayerData.Instance.POWER);
            imgAvatar.Picture = Pictures.Get(ConquerLook.OwnPortrait());
            return;
        }

        txName.Style = txName.Style with { Color = Red };
        if (pl is null)
            return;
        imgAvatar.Picture = Pictures.Get(AvatarPortraits.Picture(pl.avatar));
        txName.Text = pl.Name;
        txPower.Text = ConquerLook.PowerText(BattleTables.Current.Pvp.GetPowerScore(pl));
        playerInfo = pl;
    }

    public void SetLineColor(Color colour) => line.SetColor(colour);

    public void SetInteractable(bool value) => buttonInfo.Interactable = value;

    /// <summary>The opponent's army and what the tournament pays, in the confirmation's tournament form; closing it
    /// lets the opponent and its level go again.</summary>
    public void ShowInfo()
    {
        var pvp = BattleTables.Current.Pvp;
        pvp.pvpOpponentData = playerInfo;
        var level = pvp.CreatePvpLevel(playerInfo);
        Pvp.PopupConfirm.Instance.Show(level, pvp.GetPowerScore(playerInfo).ToString(CultureInfo.InvariantCulture), () =>
        {
            pvp.ClearConquerTracking();
            pvp.pvpGameRewardsList.Clear();
        }, isInTournament: true);
    }

    public void SetBorderAnimation() => avatar.SetAnimation();
}
