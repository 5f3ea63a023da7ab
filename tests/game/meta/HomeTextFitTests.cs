using System.Globalization;
using Inkhold.Engine.UI;
using Inkhold.Game.Economy.Quests;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta;

/// <summary>Home's quest card holds every quest of the chain in the languages with the longest words, also once
/// the goals have grown over a few rounds of the chain: the card grows with its goal, so it must also stay clear of
/// the story card below it.</summary>
public sealed class HomeTextFitTests
{
    /// <summary>Rounds of the chain whose grown goals are checked; goals grow by their step each round.</summary>
    private const int GrownRounds = 20;

    private const int ScreenWidth = 1920;
    private const int ScreenHeight = 1080;

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("ru")]
    [InlineData("vi")]
    public void Every_quest_text_fits_the_home_card(string language)
    {
        using var game = HomeGame.Start(prefs: p => p.SetString(GameLanguage.KeySettingLang, language));
        var card = game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == "OnQuestClick").Node;
        var labels = new List<Label>();
        card.GetComponentsInChildren(labels);
        var text = labels.Single(l => l.Text == QuestManager.Instance.txtQuestContent);
        var story = game.World.FindAll<Engine.UI.Widgets.Button>().Single(b => b.Node.Name == "OnPlayStory").Node.GetComponent<UiRect>()!;
        var spilled = new List<string>();
        foreach (var quest in QuestRecord.Current.questData)
        {
            foreach (var goal in new[] { quest.questGoal, quest.questGoal + (GrownRounds * quest.stepGoal) })
            {
                text.Text = string.Format(CultureInfo.InvariantCulture, GameLanguage.Get(quest.questLanguageKey), goal);
                // Rectangles are placed when a frame is drawn; this test draws none.
                foreach (var canvas in game.World.FindAll<Canvas>())
                    canvas.UpdateLayout(ScreenWidth, ScreenHeight);
                var box = card.GetComponent<UiRect>()!.CanvasRect;
                if (text.Overflows || text.Node.GetComponent<UiRect>()!.CanvasRect.Bottom > box.Bottom || box.Bottom > story.CanvasRect.Top)
                    spilled.Add(text.Text);
            }
        }

        Assert.Empty(spilled);
    }
}
