using System.Numerics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing;
using Inkhold.Engine.UI;
using Inkhold.Game.Battle.Flow;
using Inkhold.Game.Foundation.Language;
using Inkhold.Game.Foundation.Popups;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Campaign;

/// <summary>
/// The endless story: a short tale typed out a letter at a time, then a button into the next endless battle. A tap
/// on the tale shows it whole at once. Each endless win numbers the next battle on; once every listed battle is won,
/// the last is fought again.
/// </summary>
public sealed class TutorialEndless : SingletonPopup<TutorialEndless>
{
    public const string StoryKey = "tutorial_story_4";
    public const string StoryEvent = "story_4";

    /// <summary>Real seconds between two letters.</summary>
    public const float LetterSeconds = 0.015f;

    private const float TaleWidth = 760f;

    private Label _tvContent = null!;
    private Node _btnGoCampaign = null!;
    private Routine? _typing;

    /// <summary>The whole tale.</summary>
    public string tmpContent { get; private set; } = "";

    /// <summary>The whole tale is shown, and the button with it.</summary>
    public bool isShowAll { get; private set; }

    public Label tvContent => _tvContent;

    public Node btnGoCampaign => _btnGoCampaign;

    public void ShowStory()
    {
        Show(null, true, null);
        isShowAll = false;
        _btnGoCampaign.SetActive(false);
        _tvContent.Text = "";
        tmpContent = GameLanguage.Get(StoryKey);
        _typing?.Stop();
        _typing = World.Routines.Start(Type(), this);
    }

    private IEnumerator<Wait?> Type()
    {
        // Whole letters: a pair that makes one character is never split.
        var letters = System.Globalization.StringInfo.GetTextElementEnumerator(tmpContent);
        var shown = new System.Text.StringBuilder();
        while (!isShowAll && letters.MoveNext())
        {
            shown.Append(letters.GetTextElement());
            _tvContent.Text = shown.ToString();
            yield return Wait.RealSeconds(LetterSeconds);
        }

        ShowAll();
    }

    /// <summary>A tap on the tale: all of it at once, and the button.</summary>
    public void OnSKip()
    {
        _typing?.Stop();
        _typing = null;
        ShowAll();
    }

    private void ShowAll()
    {
        _btnGoCampaign.SetActive(true);
        _tvContent.Text = tmpContent;
        isShowAll = true;
    }

    /// <summary>Into the next endless battle.</summary>
    public void OnCampaignClick()
    {
        if (IsHiding || !isShowAll)
            return;
        Services.Analytics.FirebaseManager.Instance.SendEvent(StoryEvent, null);
        Economy.Currency.HUDManager.Show(false);
        Hide(() => BattleEntries.Endless());
    }

    public void Close()
    {
        if (!IsHiding)
            Hide();
    }

    protected override Node Build()
    {
        _tvContent = Body(null, TaleWidth, evenLines: false);
        var tale = new Node(nameof(OnSKip)) { new UiRect { SizeDelta = new Vector2(TaleWidth, 220) }, new Engine.UI.Widgets.Button { OnClick = OnSKip, Clicks = false } };
        tale.AddChild(_tvContent.Node.Pinned(new Vector2(0.5f, 0), default, new Vector2(0.5f, 0)));
        _btnGoCampaign = Button(ButtonColour.Go, "btn_play", OnCampaignClick, Home.HomeManager.PlayIcon, WideButtonSize).Node;
        var room = Box("ButtonRoom", new Vector2(TaleWidth, WideButtonSize.Y));
        room.AddChild(_btnGoCampaign.Pinned(UiRect.Centre, default, UiRect.Centre));
        return Dialog("camp_endless_title", onClose: Close, Column(24, tale, room), width: 860).Pinned(UiRect.Centre, default, UiRect.Centre);
    }
}
