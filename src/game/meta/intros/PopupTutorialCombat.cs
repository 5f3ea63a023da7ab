using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using Inkhold.Game.Meta.Challenges;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Intros;

/// <summary>
/// The daily combat's intro, opened by the challenges menu's cell: a cover of a field where two miners dig, and what
/// the mode asks. Its Play starts the cell's battle.
/// </summary>
public sealed class PopupTutorialCombat : SingletonPopup<PopupTutorialCombat>
{
    private static readonly Vector2 CoverSize = new(700, 220);
    private static readonly Vector2 FigureBox = new(140, 170);
    private const string Dig = "Miner/Miner_khaimo";

    private Node _x = null!;
    private Node _btnClose = null!;
    private Node _cover = null!;

    /// <summary>The menu's cell that opened the intro, whose battle Play starts.</summary>
    public ItemDailyChallenge? itemDailyChallenge { get; private set; }

    public void Show(ItemDailyChallenge item)
    {
        itemDailyChallenge = item;
        Show(null, true, null);
        SetupPlayerSkin();
        ModeIntro.PopIn(_x, 0.5f, 0.75f, this);
        ModeIntro.PopIn(_btnClose, 0.5f, 0.75f, this);
    }

    /// <summary>Play: the daily combat begins.</summary>
    public void Close()
    {
        if (IsHiding)
            return;
        var item = itemDailyChallenge;
        Hide();
        if (item is { IsDestroyed: false })
            item.PlayDailyCombat();
    }

    /// <summary>The X: back to the menu.</summary>
    public void HidePopup()
    {
        if (!IsHiding)
            Hide();
    }

    protected override Node Build()
    {
        var random = World.Current.Random;
        _cover = Framed(ChallengeCover.Build(random.Range(0, ChallengeCover.Maps.Count), CoverSize), CoverSize);
        _btnClose = Button(Look.ButtonColour.Go, "btn_play", Close, size: WideButtonSize).Node;
        var dialog = Dialog("challenge_daily_combat", onClose: HidePopup, Column(24,
            _cover,
            ModeIntro.Lines(("battle", "intro_combat_daily"), ("gold", "intro_combat_gold"), ("video", "intro_combat_plays")),
            _btnClose), width: 860);
        _x = ModeIntro.CloseX(dialog, "HidePopup");
        return dialog.Pinned(UiRect.Centre, default, UiRect.Centre);
    }

    /// <summary>Two miners of one drawn skin dig on the cover, in the player's black.</summary>
    private void SetupPlayerSkin()
    {
        var skin = (UnitSkin)World.Current.Random.RangeInclusive((int)UnitSkin.BRONZE, (int)UnitSkin.FIRE);
        foreach (var (x, left) in new[] { (150f, false), (CoverSize.X - 150f, true) })
        {
            var miner = FigurePreview.Build("miner", "MINER", skin, Color.Black, FigureBox, 0.6f, left);
            _cover.AddChild(miner.Pinned(Vector2.Zero, new Vector2(x, CoverSize.Y - 14), new Vector2(0.5f, 1)).Named("Miner"));
            FigurePreview.Play(miner, Dig, true);
        }
    }
}
