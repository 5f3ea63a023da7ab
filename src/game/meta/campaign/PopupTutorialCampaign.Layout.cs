using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Game.Data.Campaign;
using Inkhold.Game.Data.Skins;
using Inkhold.Game.Economy.Rewards;
using Inkhold.Game.Look;
using Inkhold.Game.Meta.Challenge;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>The intro's look: on the left the run's land with one of ours marching on two of theirs; on the right
/// the element's shard over its name and countdown, a line on the run, what it pays, Go and a quiet "later".</summary>
public sealed partial class PopupTutorialCampaign
{
    private static readonly Vector2 StageSize = new(560, 340);
    private static readonly Vector2 FigureBox = new(120, 150);
    private const float FigureScale = 0.55f;
    private const float SideWidth = 420f;
    private const float ShardSize = 96f;
    private const float CellSize = 104f;
    private static readonly Vector2 GoSize = new(300, 80);

    /// <summary>Each figure's march and its blow: ours to the right, theirs to the left.</summary>
    private static readonly (string Kind, float Distance, float Seconds, string Strike)[] Marches =
    [
        ("SPEAR", 220, 2f, "Spearman/Spearman_atk1"),
        ("SPEAR", -200, 2.1f, "Spearman/Spearman_atk1"),
        ("SWORD", -180, 1.9f, "Swordman/Swordman_atk2"),
    ];

    /// <summary>The first enemy walks with its shield up.</summary>
    private const string ShieldWalk = "Spearman/Spearman_thuthe_walk";

    private Node _x = null!;
    private Node _go = null!;
    private Node _stage = null!;
    private Node _shardCell = null!;
    private Image _shardIcon = null!;
    private Label _timeRemainText = null!;
    private readonly List<Node> _figures = [];

    /// <summary>The label of the element and its countdown.</summary>
    public Label timeRemainText => _timeRemainText;

    protected override Node Build()
    {
        _stage = Overlay(StageSize);
        Framed(_stage, StageSize);
        _shardIcon = Picture(ShardSize, Icons.Gem);
        _timeRemainText = Text("", TextStyles.Heading with { Size = 34 });
        var line = Body("camp_intro_line", SideWidth);
        _shardCell = CampaignRewardDisplay.Shards(Data.Shards.SHARDTYPE.STONE, Amounts.Format(CampaignTables.ChestShards.Sum()), CellSize);
        var rewards = Row(16, CampaignRewardDisplay.Coins(TotalGold, CellSize), _shardCell);
        var paid = Column(10, Engraved("camp_intro_rewards", 60), rewards);
        _go = Button(ButtonColour.Go, "btn_play", Close, Home.HomeManager.PlayIcon, GoSize).Node;
        _go.AddComponent(new Foundation.Addons.ButtonScaleLoop()).Enabled = false;
        var later = Link("btn_no_thanks", HidePopup).Node;
        var side = Column(18, Row(14, _shardIcon, _timeRemainText), line, paid, _go, later);
        var dialog = Dialog("", onClose: OnXClick, Row(30, _stage, side), width: 1120);
        var title = dialog.Children.First(c => c.Name == "Ribbon").GetComponentInChildren<Label>()!;
        title.Key = null;
        title.Text = Title;
        _x = Intros.ModeIntro.CloseX(dialog, nameof(OnXClick));
        return dialog.Pinned(UiRect.Centre, new Vector2(0, BelowHeader), UiRect.Centre);
    }

    /// <summary>The run's shard, land and label, redrawn when a new run begins under the open intro.</summary>
    private void Draw()
    {
        var campaign = Campaign;
        _shown.Drawn(campaign);
        _shardIcon.Picture = RewardLook.ShardIcon((int)campaign.Element);
        CampaignRewardDisplay.IconOf(_shardCell).Picture = RewardLook.ShardIcon((int)campaign.Element);
        WriteLabel();
        foreach (var child in _stage.Children.ToArray())
            child.Destroy();
        _figures.Clear();
        _stage.AddChild(CampaignArt.Map(campaign.Element, StageSize));
        March();
        // The clearing above took the print's edge with the old stage: it goes back over the new one.
        Framed(_stage, StageSize);
    }

    private void WriteLabel() => _timeRemainText.Text = Label(Campaign);

    /// <summary>The cross and Go come in after a moment; Go then pulses.</summary>
    private void Arrive()
    {
        Intros.ModeIntro.PopIn(_x, 0.5f, 0.75f, this);
        var rect = _go.Rect();
        rect.Scale = Vector2.Zero;
        var pulse = _go.GetRequiredComponent<Foundation.Addons.ButtonScaleLoop>();
        pulse.Enabled = false;
        Tween.To(() => rect.Scale, s => rect.Scale = s, Vector2.One, 0.55f).SetDelay(0.5f).SetEase(Ease.OutBack)
            .OnComplete(() => pulse.Enabled = true).BindTo(this);
    }

    /// <summary>One of ours and two of theirs, each in a skin drawn for it, walk at each other and strike.</summary>
    private void March()
    {
        var random = World.LooksRandom;
        var places = new (float X, bool Enemy)[] { (70, false), (StageSize.X - 60, true), (StageSize.X - 140, true) };
        for (var i = 0; i < Marches.Length; i++)
        {
            var (kind, distance, seconds, strike) = Marches[i];
            var skin = (UnitSkin)random.RangeInclusive((int)UnitSkin.BRONZE, (int)UnitSkin.FIRE);
            var unit = kind == "SPEAR" ? Data.Units.UnitType.SPEAR : Data.Units.UnitType.SWORD;
            var (x, enemy) = places[i];
            var figure = FigurePreview.Build(unit, skin, enemy ? Theme.Enemy : Theme.Player, FigureBox, FigureScale, facingLeft: enemy);
            _stage.AddChild(figure.Pinned(Vector2.Zero, new Vector2(x, StageSize.Y - 14), new Vector2(0.5f, 1)).Named(enemy ? "EnemySide" : "PlayerSide"));
            _figures.Add(figure);
            FigurePreview.Play(figure, i == 1 ? ShieldWalk : FigurePreview.Walk, true);
            var rect = figure.Rect();
            Tween.To(() => rect.AnchoredPosition, p => rect.AnchoredPosition = p, rect.AnchoredPosition + new Vector2(distance, 0), seconds)
                .SetEase(Ease.Linear).OnComplete(() => FigurePreview.Play(figure, strike, true)).BindTo(this);
        }
    }
}
