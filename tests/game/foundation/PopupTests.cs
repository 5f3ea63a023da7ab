/*
 * Exercises the popup stack, the dim layer that sits under the top popup, and the callbacks run on
 * opening and closing. Popups are reached through their type's Instance, which makes one when
 * needed; Show puts it on the host's stack and Hide plays a clip before destroying it. Tests
 * therefore run the game for one clip length before they look at a finished close, and look at
 * once where the effect must be immediate. The waiting queue and behaviour in a paused game are
 * covered too.
 */
using Inkhold.Game.Foundation.Popups;

namespace Inkhold.Game.Tests.Foundation;

public sealed class PopupTests
{
    /// <summary>
    /// The instance is held per type, so stacking two popups takes two types, even empty ones.
    /// </summary>
    private sealed class PopupA : SingletonPopup<PopupA>;

    private sealed class PopupB : SingletonPopup<PopupB>;

    private sealed class Closable : SingletonPopup<Closable>
    {
        public Closable() => canCloseWithOverlay = true;
    }

    /// <summary>
    /// One show or hide clip plus a 0.05 s margin, so that a single run of this length sees it
    /// through.
    /// </summary>
    private const double Clip = BasePopup.ClipSeconds + 0.05;

    private static PopupManager Host => PopupManager.Instance;

    private static void AssertDimJustBelow(BasePopup popup)
    {
        Assert.True(Host.transparent.ActiveSelf);
        Assert.True(Host.hasPopupShowing);
        // Siblings are ordered back to front. One index below the popup means the dim layer covers
        // whatever lies under it and nothing slips in between.
        Assert.Equal(popup.Node.SiblingIndex - 1, Host.transparent.SiblingIndex);
    }

    /// <summary>A shown, then B shown over it.</summary>
    private static (PopupA A, PopupB B) OpenBoth()
    {
        var a = PopupA.Instance;
        a.Show();
        var b = PopupB.Instance;
        b.Show();
        return (a, b);
    }

    [Fact]
    public void Popups_stack_with_the_dim_layer_below_the_top_one_and_it_follows_them_out()
    {
        using var game = new TestGame().StartToScene();
        var (a, b) = OpenBoth();
        game.Run(Clip);
        // The stack lists the lowest popup first and the top one last.
        Assert.Equal([a, b], Host.Stack);
        Assert.Same(b.Node, Host.parent.Children[^1]);
        AssertDimJustBelow(b);

        var closed = false;
        b.Hide(() => closed = true);
        game.Run(Clip);
        Assert.True(closed && b.IsDestroyed);
        AssertDimJustBelow(a);

        a.Hide();
        game.Run(Clip);
        Assert.Empty(Host.Stack);
        Assert.False(Host.transparent.ActiveSelf);
        Assert.False(Host.hasPopupShowing);
    }

    [Fact]
    public void Closing_the_lower_popup_leaves_the_upper_one_on_the_stack()
    {
        using var game = new TestGame().StartToScene();
        var (a, b) = OpenBoth();
        // Comes before any time has run, so A is told to close while its own opening clip is still
        // playing.
        a.Hide();
        game.Run(Clip);
        Assert.Equal([b], Host.Stack);
        AssertDimJustBelow(b);
    }

    [Fact]
    public void Showing_an_open_popup_again_brings_it_to_the_front_with_the_dim_layer_below_it()
    {
        using var game = new TestGame().StartToScene();
        var (a, b) = OpenBoth();
        game.Run(Clip);
        a.Show();
        // Checked without running the game: the new order, the sort order one above B's and the
        // moved dim layer must be in place when Show returns.
        Assert.Equal([b, a], Host.Stack);
        Assert.Equal(b.mSortOrder + 1, a.mSortOrder);
        Assert.Same(a.Node, Host.parent.Children[^1]);
        AssertDimJustBelow(a);
    }

    [Fact]
    public void A_queued_popup_waits_for_the_one_showing_and_runs_its_first_step()
    {
        using var game = new TestGame().StartToScene();
        var a = PopupA.Instance;
        a.Show();
        game.Run(Clip);
        var b = PopupB.Instance;
        var prepared = false;
        b.Queue(() => prepared = true);
        // Reading Instance has already made B, but queued behind A it must stay inactive and
        // unshown.
        Assert.False(b.Node.ActiveSelf);
        Assert.False(b.isShowed);

        a.Hide();
        game.Run(Clip);
        Assert.True(prepared && b.isShowed && b.Node.ActiveSelf);
        AssertDimJustBelow(b);

        b.Hide();
        game.Run(Clip);
        var alone = PopupA.Instance;
        // With nothing showing, a queued popup opens within the call, and a null first step is
        // accepted.
        alone.Queue(null);
        Assert.True(alone.isShowed);
    }

    [Fact]
    public void A_hide_that_waits_on_a_popup_already_closed_or_closing_still_runs_its_step()
    {
        using var game = new TestGame().StartToScene();
        var a = PopupA.Instance;
        a.Show();
        game.Run(Clip);
        // A popup that pushes the others off closes A while, say, a fade that ends in A's hide is running.
        PopupB.Instance.Show(null, overlay: false);
        var (first, second) = (false, false);
        a.Hide(() => first = true);
        // The second Hide replaces the step of the first, so just the later callback runs when the
        // clip ends.
        a.Hide(() => second = true);
        game.Run(Clip);
        Assert.True(second && !first);

        var afterwards = false;
        // A is closed by now and there is no clip to wait for, so the step has to run before Hide
        // returns.
        a.Hide(() => afterwards = true);
        Assert.True(afterwards);
    }

    [Fact]
    public void A_popup_that_was_made_but_never_shown_does_not_hold_the_screen()
    {
        using var game = new TestGame().StartToScene();
        // Reading Instance is enough to make the popup. It must not count as showing once B has
        // gone.
        _ = PopupA.Instance;
        var b = PopupB.Instance;
        b.Show();
        game.Run(Clip);
        b.Hide();
        game.Run(Clip);
        Assert.False(Host.hasPopupShowing);
        Assert.False(Host.transparent.ActiveSelf);
    }

    [Fact]
    public void Showing_during_the_hide_clip_finishes_the_old_close_and_opens_a_fresh_copy()
    {
        using var game = new TestGame().StartToScene();
        var old = PopupA.Instance;
        var closed = 0;
        old.Show(null, true, () => closed++);
        game.Run(Clip);
        old.Hide();
        // Show arrives in the middle of the hide clip. The old copy must be destroyed and its
        // close callback run exactly once before this call returns, without waiting for the clip.
        PopupA.Instance.Show();
        Assert.True(old.IsDestroyed);
        Assert.Equal(1, closed);
        var fresh = PopupA.Instance;
        Assert.NotSame(old, fresh);
        Assert.True(fresh.isShowed);
        game.Run(Clip);
        Assert.Equal([fresh], Host.Stack);
        AssertDimJustBelow(fresh);
    }

    [Fact]
    public void A_dim_layer_tap_closes_only_a_top_popup_that_allows_it()
    {
        using var game = new TestGame().StartToScene();
        var a = PopupA.Instance;
        a.Show();
        // A does not set canCloseWithOverlay, so the tap leaves it open. Later the tap closes the
        // popup above it and must not go through to A.
        Host.OnClickOverlay();
        game.Run(Clip);
        Assert.True(a.isShowed);

        var closable = Closable.Instance;
        closable.Show();
        Host.OnClickOverlay();
        game.Run(Clip);
        Assert.True(closable.IsDestroyed);
        Assert.True(a.isShowed);
    }

    [Fact]
    public void Popups_open_and_close_while_the_game_is_paused_and_the_waiting_popup_hides_itself_in_game_time()
    {
        using var game = new TestGame().StartToScene();
        game.World.Clock.Scale = 0;
        var shown = false;
        PopupA.Instance.Show(() => shown = true);
        // The clock scale is 0, so the opening clip can finish here only if it runs on unscaled
        // time.
        game.Run(Clip);
        Assert.True(shown);

        var loading = PopupLoading.Instance;
        loading.Show("Title", "Text", null);
        // Six paused seconds are longer than the popup's 5 s wait, yet it stays. The wait starts
        // to count when the scale returns to 1.
        game.Run(6);
        Assert.True(loading.isShowed);
        game.World.Clock.Scale = 1;
        game.Run(5 + Clip);
        Assert.True(loading.IsDestroyed);
    }
}
