namespace Inkhold.Game.Services.Analytics;

/// <summary>Which numbers of an unbounded count get their own numbered copy of an event: every one below 20,
/// then every fifth up to 49, then every tenth.</summary>
public static class Milestones
{
    private const int Dense = 20;
    private const int Sparse = 50;
    private const int MiddleStep = 5;
    private const int FarStep = 10;

    public static bool IsTracked(int amount) => amount switch
    {
        < Dense => true,
        < Sparse => amount % MiddleStep == 0,
        _ => amount % FarStep == 0,
    };
}
