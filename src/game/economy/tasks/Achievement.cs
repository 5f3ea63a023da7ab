using Inkhold.Game.Data.Rewards;

namespace Inkhold.Game.Economy.Tasks;

/// <summary>A task: its kind, goal, text and reward. A continuous task starts again after a claim with a higher goal.</summary>
public sealed class Achievement
{
    public ACHIEVEMENTTYPE type;
    public int endValue;
    public string content_key = "";
    public bool continuous;
    public GameReward reward = new();

    /// <summary>The first goal, remembered the first time the goal is raised.</summary>
    public int startValue;
    public bool init;

    /// <summary>The next goal is the first multiple of the first goal above <paramref name="progressValue"/>.</summary>
    public void UpdateEndValue(int progressValue)
    {
        if (!init)
        {
            startValue = endValue;
            init = true;
        }

        endValue = startValue == 0 ? 0 : startValue * ((progressValue / startValue) + 1);
    }

    /// <summary>The goal a claimable task has reached: the last multiple of the first goal at or below
    /// <paramref name="progressValue"/>, never below the first goal. A start of the game recomputes goals from the
    /// stored progress, and a task still waiting for its claim shows the goal it reached, not the one after it.</summary>
    public void UpdateReachedEndValue(int progressValue)
    {
        UpdateEndValue(progressValue);
        if (startValue > 0)
            endValue = Math.Max(startValue, endValue - startValue);
    }

    /// <summary>A copy with the first goal, so each game raises goals of its own.</summary>
    public Achievement Fresh() => new()
    {
        type = type,
        endValue = endValue,
        content_key = content_key,
        continuous = continuous,
        reward = new GameReward(reward),
    };
}
