namespace Inkhold.Engine.Skeletons;

/// <summary>How a value moves from one key to the next.</summary>
public enum Ease
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    In,
    Out,
    InOut,
    InCubic,
    OutCubic,
    InOutCubic,

    /// <summary>Pulls back a little before going (anticipation).</summary>
    InBack,

    /// <summary>Overshoots a little and settles (follow-through).</summary>
    OutBack,
}

public static class Eases
{
    // The usual overshoot of the back eases: about ten per cent.
    private const float BackOvershoot = 1.70158f;

    /// <summary>The names used in skeleton files.</summary>
    public static readonly IReadOnlyDictionary<string, Ease> ByName = new Dictionary<string, Ease>
    {
        ["linear"] = Ease.Linear,
        ["step"] = Ease.Step,
        ["in"] = Ease.In,
        ["out"] = Ease.Out,
        ["in-out"] = Ease.InOut,
        ["in-cubic"] = Ease.InCubic,
        ["out-cubic"] = Ease.OutCubic,
        ["in-out-cubic"] = Ease.InOutCubic,
        ["in-back"] = Ease.InBack,
        ["out-back"] = Ease.OutBack,
    };

    /// <summary>Maps progress 0..1 to eased progress (0 at 0, 1 at 1).</summary>
    public static float Apply(this Ease ease, float t) => ease switch
    {
        Ease.Linear => t,
        Ease.Step => t < 1 ? 0 : 1,
        Ease.In => t * t,
        Ease.Out => 1 - ((1 - t) * (1 - t)),
        Ease.InOut => t < 0.5f ? 2 * t * t : 1 - (2 * (1 - t) * (1 - t)),
        Ease.InCubic => t * t * t,
        Ease.OutCubic => 1 - ((1 - t) * (1 - t) * (1 - t)),
        Ease.InOutCubic => t < 0.5f ? 4 * t * t * t : 1 - (4 * (1 - t) * (1 - t) * (1 - t)),
        Ease.InBack => t * t * (((BackOvershoot + 1) * t) - BackOvershoot),
        Ease.OutBack => 1 + (((BackOvershoot + 1) * (t - 1)) + BackOvershoot) * (t - 1) * (t - 1),
        _ => t,
    };
}
