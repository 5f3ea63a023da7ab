/*
 * Checks when the two notice dialogs run the actions given to them. Each test shows a dialog,
 * presses or hides it, and lets half a second pass; the action must have run by then and the popup
 * stack must be empty.
 */
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Meta.Notices;
using Inkhold.Game.Tests.Foundation;

namespace Inkhold.Game.Tests.Meta;

public sealed class NoticeTests
{
    [Fact]
    public void A_later_notice_replaces_the_first_and_only_its_action_runs_after_the_dialog_has_gone()
    {
        using var game = new TestGame().StartToScene();
        var ran = new List<string>();
        PopupNotification.Instance.Show("Notice", "first", () => ran.Add("first"));
        PopupNotification.Instance.Show("Notice", "second", () => ran.Add("second"));
        game.Run(0.5);
        Assert.Equal("second", PopupNotification.Instance.Content);
        PopupNotification.Instance.Hide();
        // The second Hide comes before any frame has run, and must not make the action run twice.
        // Nothing has run at this point because the action waits for the dialog to go.
        PopupNotification.Instance.Hide();
        Assert.Empty(ran);
        game.Run(0.5);
        Assert.Equal(["second"], ran);
        Assert.Empty(PopupManager.Instance.Stack);
    }

    [Theory]
    [InlineData("yes", "yes")]
    [InlineData("no", "no")]
    [InlineData("yes-then-no", "no")]
    [InlineData("dim", "")]
    public void The_warning_runs_the_answer_pressed_last_and_the_dim_layer_answers_neither(string presses, string expected)
    {
        using var game = new TestGame().StartToScene();
        var ran = "";
        var warning = PopupNotificationWarning.Instance;
        // The answers append to one string, so running both would give "yesno" and fail the row
        // that expects only "no".
        warning.Show("Warning", "Quit?", () => ran += "no", () => ran += "yes");
        game.Run(0.5);
        switch (presses)
        {
            case "yes": warning.OnYesClick(); break;
            case "no": warning.OnNoClick(); break;
            case "yes-then-no": warning.OnYesClick(); warning.OnNoClick(); break;
            default: PopupManager.Instance.OnClickOverlay(); break;
        }

        game.Run(0.5);
        Assert.Equal(expected, ran);
        Assert.Empty(PopupManager.Instance.Stack);
    }
}
