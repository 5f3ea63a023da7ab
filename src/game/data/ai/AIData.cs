namespace Inkhold.Game.Data.AI;

/// <summary>Four attack and four retreat thresholds.</summary>
public sealed class AIData
{
    public List<float> listValueAttack { get; set; } = [];

    public List<float> listValueRetreat { get; set; } = [];
}
