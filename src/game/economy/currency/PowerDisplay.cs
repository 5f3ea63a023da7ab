using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Progress;

namespace Inkhold.Game.Economy.Currency;

/// <summary>A label of the player's power score that reports the score to the power quests and counts to each new
/// score; a count still running when the next arrives ends at once on its own end value.</summary>
public sealed class PowerDisplay : Component
{
    public const string Format = "{0}";
    public const float CountDelaySeconds = 0.3f;
    public const float CountSeconds = 0.7f;

    /// <summary>The quests whose progress is the power score.</summary>
    public static readonly int[] PowerQuests = [8, 24, 34];

    public Label? valueDisplay;
    public int currentPower;

    private Routine? _tween;
    private int _target;

    protected override void OnCreate()
    {
        currentPower = Power;
        _target = currentPower;
        Show(currentPower);
        Listen(PowerScore.Of(World).Changed, UpdatePowerScore);
        Report();
    }

    public void UpdatePowerScore()
    {
        if (_tween is not null)
        {
            StopRoutine(_tween);
            _tween = null;
            currentPower = _target;
            Show(currentPower);
        }

        Report();
        _target = Power;
        _tween = StartRoutine(Count(currentPower, _target));
    }

    private IEnumerator<Wait?> Count(int from, int to)
    {
        yield return Wait.Seconds(CountDelaySeconds);
        for (var elapsed = 0f; elapsed < CountSeconds; elapsed += World.Clock.DeltaTime)
        {
            Show((int)(from + ((to - from) * (elapsed / CountSeconds))));
            yield return Wait.NextFrame;
        }

        currentPower = to;
        Show(to);
        _tween = null;
    }

    private static int Power => (int)MathF.Round(PlayerData.Instance.POWER, MidpointRounding.ToEven);

    private static void Report()
    {
        var quests = QuestRecord.Current;
        foreach (var id in PowerQuests)
            quests.SetProcess(id, Power);
    }

    private void Show(int value)
    {
        if (valueDisplay is not null)
            valueDisplay.Text = string.Format(CultureInfo.InvariantCulture, Format, value);
    }
}
