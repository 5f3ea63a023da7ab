using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Data.Rewards;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Economy.Rewards;

/// <summary>The panel's look: a dark veil, a title, a row of reward cells and the claim button.</summary>
public sealed partial class CollectReward
{
    /// <summary>Above the popups (500), below the overlay's fade and masks (800).</summary>
    public const int Layer = 700;

    private const float CellSize = 150f;
    private const float CellGap = 40f;
    private static readonly Vector2 RowSize = new(1440, 260);

    /// <summary>The ribbon's band without the room its tails hang into below.</summary>
    private static readonly Vector2 RibbonArea = new(714, 150);

    private static readonly Vector2 GlowReach = new(160, 100);
    private const float GlowAlpha = 0.5f;
    private const float ArrowGap = 100f;

    /// <summary>The screen's one action, as large as a dialog's main button.</summary>
    private static readonly Vector2 ClaimSize = new(280, 80);

    private Node _layer = null!;
    private ClickBlocker _veil = null!;
    private Node _cells = null!;
    private Node _arrow = null!;
    private Button _claim = null!;
    private Engine.Timing.Routine? _dim;

    private void BuildLook()
    {
        _veil = new ClickBlocker { Shade = Color.Clear };
        var veil = new Node("Veil") { _veil };
        veil.AddComponent(new UiRect()).Fill();
        _cells = Row(CellGap).Named("Cells");
        _claim = Button(ButtonColour.Go, "btn_claim", OnClaimRewardClick, size: ClaimSize);
        _arrow = Text("»", TextStyles.Title).Node.Named("More");
        // The title on its ribbon, as a dialog's, and a warm glow that seats the row of rewards.
        var title = Overlay(RibbonArea, Ribbon("txt_rewards_title").Pinned(UiRect.Centre, default, UiRect.Centre));
        var glow = Frame("glow", default, RowSize + GlowReach).Node.Named("Glow");
        glow.GetRequiredComponent<Image>().Tint = Theme.Gold.WithAlpha(GlowAlpha);
        var row = Overlay(RowSize, glow.Pinned(UiRect.Centre, default, UiRect.Centre), _cells.Pinned(UiRect.Centre, default, UiRect.Centre));
        // The arrow that tells of more rewards stands just past the row's end, on any width of screen.
        row.AddChild(_arrow.Pinned(new Vector2(1, 0.5f), new Vector2(ArrowGap, 0), UiRect.Centre));
        var column = Column(36, title, row, _claim);
        _layer = new Node("CollectReward") { new Canvas { SortOrder = Layer } };
        _layer.AddComponent(new UiRect()).Fill();
        _layer.AddChild(veil);
        _layer.AddChild(column.Pinned(UiRect.Centre, default, UiRect.Centre));
        Node.AddChild(_layer);
        _layer.SetActive(false);
    }

    private void Open(List<GameReward> rewards, bool dim, bool canConfirm)
    {
        _layer.SetActive(true);
        _veil.Shade = Color.Clear;
        StopRoutine(_dim);
        if (dim)
            _dim = StartRoutine(Dim());
        var boosters = RewardStock.Current.Boosters;
        foreach (var reward in rewards)
        {
            var cell = RewardLook.Cell(reward, boosters, CellSize);
            cell.AddComponent(new CellPop());
            _cells.AddChild(cell);
        }

        SetClaimShown(canConfirm);
        SetClaimReady(false);
        _arrow.SetActive(rewards.Count > CellsInView);
    }

    private IEnumerator<Engine.Timing.Wait?> Dim()
    {
        for (var elapsed = 0f; elapsed < DimSeconds; elapsed += World.Clock.DeltaTime)
        {
            _veil.Shade = Theme.Ink.WithAlpha(DimAlpha * elapsed / DimSeconds);
            yield return Engine.Timing.Wait.NextFrame;
        }

        _veil.Shade = Theme.Ink.WithAlpha(DimAlpha);
    }

    private void SetClaimShown(bool shown) => _claim.Node.SetActive(shown);

    private void SetClaimReady(bool ready) => _claim.Interactable = ready;

    private void ShrinkCells()
    {
        foreach (var cell in _cells.Children)
            cell.GetComponent<CellPop>()?.Shrink(ShrinkSeconds);
    }

    private void Close()
    {
        foreach (var cell in _cells.Children.ToList())
            cell.Destroy();
        _layer.SetActive(false);
    }

    /// <summary>The cells on screen, for the tests and the gallery.</summary>
    public IReadOnlyList<Node> Cells => _cells.Children;
}
