using System.Globalization;
using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Battle.Sides;
using Inkhold.Game.Data.Levels;
using Inkhold.Game.Data.Units;
using Inkhold.Game.Foundation.Global;
using Inkhold.Game.Foundation.Language;

namespace Inkhold.Game.BattleView.Hud;

/// <summary>
/// Trains one unit of its kind a tap, and shows the kind's price, how many stand on the field, and the lock with
/// the level that opens it. It reads the side's numbers every frame and reshapes a text only when it changes.
/// </summary>
public sealed class TrainButton : Component
{
    /// <summary>The miner counter shows MAX past this many (past the daily combat's larger cap there).</summary>

    /// <summary>The pop: up to this scale and back, each half in real seconds, so it also works while paused.</summary>
    private const float PopScale = 1.1f;
    private const float PopHalfSeconds = 0.1f;

    public UnitType type;
    public Label cost = null!;
    public Label count = null!;
    public Node countBubble = null!;
    public Node costRow = null!;
    public Node lockCover = null!;
    public Label lockText = null!;
    public Button button = null!;

    /// <summary>The kind's face on the button, in the player's outfit.</summary>
    public Engine.UI.Image portrait = null!;

    /// <summary>The card the portrait stands on: warm while the kind is open, grey while locked.</summary>
    public Engine.UI.Image well = null!;
    public Engine.Graphics.Picture[] wellPictures = [];

    /// <summary>The kind's own order when it differs from the army's: retreat, defend, attack by order value.</summary>
    public Engine.UI.Image orderBadge = null!;
    public Engine.Graphics.Picture[] orderIcons = [];

    /// <summary>Asked before every training: the first battle's lesson allows one kind at a time.</summary>
    public Func<UnitType, bool> Gate { get; set; } = static _ => true;

    /// <summary>Raised after a training was asked for, allowed or not.</summary>
    public Signal<UnitType> Pressed { get; } = new();

    /// <summary>A price the side cannot pay yet is written in red instead of gold.</summary>
    private static readonly Engine.Graphics.Color s_affordable = Look.Theme.Gold;

    private static readonly Engine.Graphics.Color s_tooDear = Engine.Graphics.Color.FromHex("#FF7A68");

    private int _shownCount = -1;
    private float _shownCost = -1;
    private bool? _shownAffordable;
    private bool? _shownLocked;
    private GlobalOrder? _shownBadge;

    public void OnClick()
    {
        StartRoutine(Pop());
        Pressed.Raise(type);
        if (!Gate(type) || GameManager.Current is not { } game)
            return;
        game.playerCtr.TrainUnit(type);
    }

    private IEnumerator<Wait?> Pop()
    {
        var rect = Node.GetRequiredComponent<UiRect>();
        for (var t = 0f; t < 2 * PopHalfSeconds; t += World.Clock.UnscaledDeltaTime)
        {
            var k = t < PopHalfSeconds ? t / PopHalfSeconds : 2 - (t / PopHalfSeconds);
            rect.Scale = Vector2.One * (1 + ((PopScale - 1) * k));
            yield return Wait.NextFrame;
        }

        rect.Scale = Vector2.One;
    }

    protected override void OnUpdate()
    {
        if (GameManager.Current is not { playerCtr: { } player } game)
            return;
        var locked = !player.IsUnlocked(type);
        if (_shownLocked != locked)
        {
            _shownLocked = locked;
            lockCover.SetActive(locked);
            costRow.SetActive(!locked);
            button.Interactable = !locked;
            if (wellPictures.Length > 1)
                well.Picture = wellPictures[locked ? 1 : 0];
            if (locked)
                lockText.Text = LockText(game);
        }

        var price = player.unitCost[(int)type];
        if (price != _shownCost)
        {
            _shownCost = price;
            cost.Text = price.ToString("0.##", CultureInfo.InvariantCulture);
        }

        var affordable = player.gold >= price;
        if (affordable != _shownAffordable)
        {
            _shownAffordable = affordable;
            cost.Style = cost.Style with { Color = affordable ? s_affordable : s_tooDear };
        }

        GlobalOrder? badge = player.IsContain(type) && player.dictUnitOrder[type] != player.globalOrder ? player.dictUnitOrder[type] : null;
        if (badge != _shownBadge)
        {
            _shownBadge = badge;
            orderBadge.Node.SetActive(badge is not null);
            if (badge is { } order)
                orderBadge.Picture = orderIcons[(int)order];
        }

        var number = player.unitNumber[(int)type];
        if (number != _shownCount)
        {
            _shownCount = number;
            countBubble.SetActive(number > 0);
            // The miners' count reads "MAX" once no more may be trained.
            count.Text = type == UnitType.MINER && game.Mode is { } mode && number >= mode.MinerCap ? "MAX" : number.ToString(CultureInfo.InvariantCulture);
        }
    }

    private string LockText(GameManager game)
    {
        if (type == UnitType.MINER)
            return GameLanguage.Get("unit_not_allowed");
        // Under the lock, the level alone reads as "opens at level N" and fits a card at a readable size.
        var level = game.Tables.Character(type).level_unlock + 1;
        return string.Format(CultureInfo.InvariantCulture, GameLanguage.Get("train_locked_level"), level);
    }
}
