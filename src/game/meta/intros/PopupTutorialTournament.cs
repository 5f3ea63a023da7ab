namespace Inkhold.Game.Meta.Intros;

/// <summary>How the tournament goes: an entry fee, three rounds against stronger and stronger rivals, and a prize for the final.</summary>
public sealed class PopupTutorialTournament : WeekendModeIntro<PopupTutorialTournament>
{
    protected override string TitleKey => "challenge_tournament";

    protected override (string Icon, string TextKey)[] Explanation =>
        [("gem", "intro_tournament_fee"), ("sword", "intro_tournament_rounds"), ("trophy", "intro_tournament_prize")];
}
