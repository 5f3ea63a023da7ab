namespace Inkhold.Game.Meta.Intros;

/// <summary>How conquer goes: a weekend mode against other players' armies, each win a skull point towards a chest.</summary>
public sealed class PopupTutorialConquer : WeekendModeIntro<PopupTutorialConquer>
{
    protected override string TitleKey => "challenge_conquer";

    protected override (string Icon, string TextKey)[] Explanation =>
        [("hourglass", "intro_conquer_days"), ("sword", "intro_conquer_fight"), ("skull", "intro_conquer_chest")];
}
