using System.Globalization;
using Inkhold.Engine.Audio;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Storage;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Foundation.Keys;
using Inkhold.Game.Foundation.Progress;
using Inkhold.Game.Foundation.Sound;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>A flag's state on the level map.</summary>
public enum TypeButton
{
    None = 0,
    Won = 1,
    Playing = 2,
    End = 3,
}

/// <summary>
/// One level's flag on the old level map: its pole, banner or sword, a statue where a boss waits, its number and
/// three stars, and the footsteps that lead on to the next flag. The map sets its fields and asks it to draw itself;
/// a press tints the pole and tells the map which level was chosen.
/// </summary>
public sealed class ButtonSelectLevel : Component
{
    /// <summary>The difficulties whose clears show as the second and third star.</summary>
    public const string PassLevelKey = "PASS_LEVEL_{0}_{1}";

    /// <summary>The level whose first star follows its own normal clear rather than the highest level.</summary>
    public const int KeyedFirstStarLevel = 17;

    /// <summary>Game seconds before the steps to the current flag start to walk, or between looks while the game
    /// is stopped.</summary>
    public const float WalkDelay = 3.5f;
    public const float StoppedRecheck = 0.2f;

    public int id;
    public int numberOfStar;
    public TypeButton typeButton;
    public required WorldText levelLabel { get; init; }
    public required Node flag { get; init; }
    public required Node sword { get; init; }
    public required Node statue { get; init; }

    /// <summary>Star count objects; element k shows when k is <see cref="numberOfStar"/>, element 0 as built.</summary>
    public required Node[] stars { get; init; }
    public required SpriteRenderer flagPole { get; init; }
    public required Picture flagPoleNormal { get; init; }
    public required Picture flagPoleRed { get; init; }
    public required Node stepParentTrans { get; init; }
    public required IReadOnlyList<SpriteRenderer> listImgStar { get; init; }
    public required Picture starYellow { get; init; }
    public required Picture starGrey { get; init; }
    public bool canClick;
    public bool isBlock;
    public bool isVisible;
    public bool wasHasStatue;
    public AudioClip? playClip;

    public static readonly Color Grey = new(0.55f, 0.57f, 0.62f);

    private Routine? _walk;

    private static SelectLevelManager Map => SelectLevelManager.Instance;

    private Preferences Prefs => World.GetService<Preferences>();

    private bool Passed(int level, int difficulty) =>
        Prefs.HasKey(string.Format(CultureInfo.InvariantCulture, PassLevelKey, level, difficulty));

    /// <summary>Stars, then the look of the state, then the star count objects.</summary>
    public void CheckStatus()
    {
        CheckStar();
        switch (typeButton)
        {
            case TypeButton.None:
                flag.SetActive(false);
                sword.SetActive(wasHasStatue);
                statue.SetActive(wasHasStatue);
                canClick = false;
                Pole(flagPoleNormal, Grey);
                SetStepShow(false);
                break;
            case TypeButton.Won:
                statue.SetActive(wasHasStatue);
                sword.SetActive(wasHasStatue);
                flag.SetActive(!wasHasStatue);
                Pole(flagPoleNormal, Color.White);
                SetStepShow(true);
                break;
            case TypeButton.Playing:
                SetStepShow(false);
                flag.SetActive(false);
                sword.SetActive(true);
                statue.SetActive(wasHasStatue);
                Pole(flagPoleRed, Color.White);
                if (id >= 2 && Map.lsButtonSelectLevel.ElementAtOrDefault(id - 1) is { } previous)
                    previous.ShowStepWalk();
                break;
            case TypeButton.End:
                SetStepShow(false);
                flag.SetActive(false);
                sword.SetActive(true);
                Pole(flagPoleRed, Color.White);
                break;
        }

        for (var k = 1; k < stars.Length; k++)
            stars[k].SetActive(k == numberOfStar);
    }

    private void CheckStar()
    {
        var highest = PlayerData.Instance.HighestLevel;
        var first = id == KeyedFirstStarLevel ? Passed(KeyedFirstStarLevel, 0) : id < highest;
        listImgStar[0].Picture = first ? starYellow : starGrey;
        listImgStar[1].Picture = Passed(id, 1) ? starYellow : starGrey;
        listImgStar[2].Picture = Passed(id, 2) ? starYellow : starGrey;
        foreach (var star in listImgStar)
            star.Node.SetActive(highest >= id);
    }

    private void Pole(Picture picture, Color tint)
    {
        flagPole.Picture = picture;
        flagPole.Tint = tint;
    }

    public void SetStepShow(bool isShow)
    {
        _walk?.Stop();
        _walk = null;
        foreach (var step in stepParentTrans.Children)
            step.SetActive(isShow);
    }

    /// <summary>The steps to the next flag appear one after another, once the player has had a look.</summary>
    public void ShowStepWalk()
    {
        SetStepShow(false);
        _walk = StartRoutine(WalkTo());
    }

    /// <summary>Seconds the whole walk takes for <paramref name="steps"/> footsteps.</summary>
    public static float WalkSeconds(int steps) => steps < 5 ? 0.5f : steps < 10 ? 1f : 1.5f;

    private IEnumerator<Wait?> WalkTo()
    {
        // While the game is stopped the walk keeps looking in real time; game seconds would never pass.
        while (World.Clock.Scale == 0)
            yield return Wait.RealSeconds(StoppedRecheck);
        yield return Wait.Seconds(WalkDelay);
        var steps = stepParentTrans.Children.ToList();
        var pause = WalkSeconds(steps.Count) / Math.Max(1, steps.Count);
        foreach (var step in steps)
        {
            yield return Wait.Seconds(pause);
            step.SetActive(true);
        }

        _walk = null;
    }

    /// <summary>No effect of its own: it only reaches the map.</summary>
    public void RunAnim(object target, float value) => _ = Map;

    public bool Pressable => canClick && !isBlock;

    /// <summary>A finger on the flag: the pole greys (in a tutorial only the flag it is about), and the level is
    /// the map's choice. A level past the map's flags stands for the last one, and the whole map counts as done.</summary>
    public void OnPress()
    {
        if (!Pressable)
            return;
        var map = Map;
        var tutorialAboutOther = (map.isShowTutUpgrade && id != 1) || (map.isShowTutSkin && id != 2);
        if (!tutorialAboutOther)
            flagPole.Tint = Grey;
        if (id > map.lsButtonSelectLevel.Count)
        {
            // The last flag's id is its place on the map.
            id = map.lsButtonSelectLevel.Count - 1;
            Prefs.SetInt(Const.COMPLETE_ALL_LEVEL, 1);
        }

        SoundManager.Current?.PlaySfxNoRewind(playClip);
        map.ShowPopupConfirm(id, 0);
        map.tempLevel = id;
    }

    public void OnRelease()
    {
        if (Pressable)
            flagPole.Tint = Color.White;
    }
}
