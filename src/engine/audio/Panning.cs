namespace Inkhold.Engine.Audio;

/// <summary>Balance for stereo clips: at the centre both sides play as recorded; towards a side, the far one
/// falls away along a quarter cosine (a constant-power curve), reaching silence at a full pan.</summary>
internal static class Panning
{
    public static (float Left, float Right) Gains(float pan)
    {
        pan = Math.Clamp(pan, -1f, 1f);
        var far = MathF.Cos(MathF.Abs(pan) * MathF.PI / 2f);
        return pan >= 0f ? (far, 1f) : (1f, far);
    }
}
