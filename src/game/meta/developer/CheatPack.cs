using System.Globalization;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.UI.Widgets;
using Inkhold.Game.Foundation.Progress;
using Microsoft.Extensions.Logging;

namespace Inkhold.Game.Meta.Developer;

/// <summary>The developer panel's input row: a whole number that sets the story or endless level or adds gems or
/// gold. Text that is not a whole number changes nothing and asks for one, but for the level, which pays its
/// starting balances either way.</summary>
public sealed class CheatPack : Component
{
    public const string NotANumber = "Integer pls!";
    public const int Grant = 100000;
    public const string PassLevelKey = "PASS_LEVEL_{0}_{1}";
    public const int Difficulties = 3;

    /// <summary>The tutorial flags the level cheat marks as done.</summary>
    public static readonly string[] TutorialKeys = ["unlockTut1", "FIRST_TIME_OPEN", "unlockTut2", "unlockTut3"];

    public required TextInput inputField { get; init; }

    private Preferences Prefs => World.GetService<Preferences>();

    private static PlayerData Player => PlayerData.Instance;

    /// <summary>The input as a whole number, or null after saying that it is not one.</summary>
    private int? Read()
    {
        if (int.TryParse(inputField.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
            return n;
        World.Log.LogInformation("test {Error}", $"'{inputField.Text}' is not a whole number");
        inputField.Text = NotANumber;
        return null;
    }

    public void CheatLevel()
    {
        if (Read() is { } n)
        {
            Player.HighestLevel = n - 1;
            for (var i = 0; i < Player.HighestLevel; i++)
            {
                for (var j = 0; j < Difficulties; j++)
                {
                    var key = string.Format(CultureInfo.InvariantCulture, PassLevelKey, i, j);
                    if (!Prefs.HasKey(key))
                        Prefs.SetInt(key, 1);
                }
            }

            PopupCheat.Instance.Hide();
        }

        foreach (var key in TutorialKeys)
            Prefs.SetInt(key, 1);
        Player.Gold += Grant;
        Player.Gem += Grant;
    }

    public void CheatCampaignLevel()
    {
        if (Read() is not { } n)
            return;
        Player.HighestEndlessLevel = n - 1;
        PopupCheat.Instance.Hide();
    }

    public void CheatGem()
    {
        if (Read() is not { } n)
            return;
        Player.Gem += n;
        PopupCheat.Instance.Hide();
    }

    public void CheatGold()
    {
        if (Read() is not { } n)
            return;
        Player.Gold += n;
        Player.Shard += n;
        PopupCheat.Instance.Hide();
    }
}
