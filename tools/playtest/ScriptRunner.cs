/*
 * Runs parsed script commands one after another against a single game driver, so each command
 * meets the game as the ones before it left it. The public Run walks the list and the private Run
 * picks the action by verb, after small helpers have checked the argument. Bad arguments raise
 * UsageException and failed actions raise PlaytestFailure; either one ends the script at that
 * command.
 */
using System.Globalization;
using System.Numerics;
using Inkhold.Engine.UI;

namespace Inkhold.Playtest;

/// <summary>Carries out a script's commands on a running game, printing what they report.</summary>
internal sealed class ScriptRunner(GameDriver driver, TextWriter output)
{
    public void Run(IReadOnlyList<ScriptCommand> commands)
    {
        foreach (var command in commands)
        {
            try
            {
                Run(command);
            }
            catch (PlaytestFailure failure)
            {
                throw new PlaytestFailure($"line {command.Line} ({command}): {failure.Message}");
            }
        }
    }

    private void Run(ScriptCommand command)
    {
        var argument = command.Argument;
        switch (command.Verb)
        {
            case "wait":
                driver.Wait(Number(argument, command));
                break;
            case "until":
                driver.Until(Required(argument, command));
                break;
            case "tap":
                // Exactly two numbers mean a point; anything else is taken whole as a name. So
                // "120 300" taps a position, while "5" or "Opponent-1" taps by name, and an empty
                // argument fails in Required.
                if (Numbers(argument) is [var x, var y])
                    driver.Tap(new Vector2(x, y));
                else
                    driver.Tap(Required(argument, command));
                break;
            case "drag":
                // A wrong count and an unreadable number both end here, since Numbers returns an
                // empty array for the latter.
                if (Numbers(argument) is not [var x1, var y1, var x2, var y2])
                    throw new UsageException($"line {command.Line}: drag wants X1 Y1 X2 Y2");
                driver.Drag(new Vector2(x1, y1), new Vector2(x2, y2));
                break;
            case "wheel":
                driver.Wheel(Number(argument, command));
                break;
            case "type":
                // Unlike the other text arguments, this one may be empty.
                driver.Type(argument);
                break;
            case "play":
                // "play SECONDS" plays only that long, for pictures of a battle under way.
                var seconds = argument.Length == 0 ? BattleBot.TimeOutSeconds : Number(argument, command);
                var result = new BattleBot(driver, BotStyle.Mixed, seconds).Play();
                // A null result is only reported as TIMEOUT, and the script goes on to its next
                // command.
                output.WriteLine($"result: {result?.ToString() ?? "TIMEOUT"}");
                break;
            case "ui":
                PrintUi();
                break;
            case "shot":
                File.WriteAllBytes(Required(argument, command), driver.Screenshot());
                break;
            case "pref":
                PrintPreference(Required(argument, command));
                break;
            case "events":
                foreach (var record in driver.Events)
                    output.WriteLine($"event: {record}");
                break;
            // Parse refuses verbs outside its own set, so a verb added there also needs a case
            // here.
            default:
                throw new UsageException($"line {command.Line}: '{command.Verb}' is not available yet");
        }
    }

    private void PrintUi()
    {
        output.WriteLine($"scene: {driver.World.Scenes.Active.Name}");
        output.WriteLine($"popups: {string.Join(", ", driver.OpenPopups())}");
        foreach (var item in UiTree.Visible(driver.World))
        {
            var centre = item.Centre;
            var kind = item.Kind.ToString().ToLowerInvariant();
            // Labels are shown by their text, other kinds by name.
            var label = item.Kind == UiItemKind.Label ? item.Text : item.Name;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{kind}: {label} @ {centre.X:0} {centre.Y:0}"));
        }
    }

    private void PrintPreference(string key) =>
        output.WriteLine($"{key}: {driver.Preferences.Get(key)?.ToString() ?? "(none)"}");

    private static string Required(string argument, ScriptCommand command) =>
        argument.Length > 0 ? argument : throw new UsageException($"line {command.Line}: {command.Verb} wants a name");

    private static float Number(string argument, ScriptCommand command) =>
        float.TryParse(argument, NumberStyles.Float, CultureInfo.InvariantCulture, out var value)
            ? value
            : throw new UsageException($"line {command.Line}: {command.Verb} wants a number, not '{argument}'");

    /// <summary>
    /// All or nothing: "10 x 30" gives an empty array, not the numbers that could be read, so
    /// callers can match on length alone.
    /// </summary>
    private static float[] Numbers(string argument)
    {
        var parts = argument.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var values = new float[parts.Length];
        for (var i = 0; i < parts.Length; i++)
        {
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return [];
        }

        return values;
    }
}
