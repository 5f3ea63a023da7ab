using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.Timing.Tweens;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Layout;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.Leaderboards;

/// <summary>
/// What the boards share: a row (medal or place, picture, name over id, points), the rows' backgrounds by place,
/// the waiting mark, and the line that closes a list, so a board with few players still ends as a board.
/// </summary>
public static class RankLook
{
    /// <summary>The places shown with a medal.</summary>
    public const int Medals = 3;

    public const float RowWidth = 940f;
    private const float RowHeight = 84f;
    private const float AvatarSize = 64f;
    private const float PlaceWidth = 84f;
    private const float NameWidth = 520f;
    private const float ScoreWidth = 170f;

    /// <summary>Places 1 to 3, then every other place, then the player's own.</summary>
    private static readonly Color[] s_backgrounds =
        [Color.FromHex("#FFE9A6"), Color.FromHex("#E6ECF5"), Color.FromHex("#F6D7BC"), Color.White];

    public static readonly Color OwnBackground = Color.FromHex("#BFE9F2");

    public static Color Background(int place) => s_backgrounds[place is >= 1 and <= Medals ? place - 1 : Medals];

    public static Picture Medal(int place) => Pictures.Get($"ui/ranks/medal-{place}");

    public const string HonourPoints = "icons/currency-rank-point";
    public const string TournamentPoints = "icons/currency-tournament-point";

    /// <summary>A row, its parts held by its <see cref="ItemRank"/>; the points show the picture <paramref name="points"/>.</summary>
    public static ItemRank Row(string name, string points)
    {
        var row = Frame("well", Insets.All(24), new Vector2(RowWidth, RowHeight));
        row.Node.Name = name;
        var medal = Picture(62, null);
        var place = Text("", TextStyles.Number with { Size = 34, Color = Theme.InkBrown });
        var placeBox = Ui.Overlay(new Vector2(PlaceWidth, RowHeight), medal, place);
        medal.Node.Pinned(UiRect.Centre, default, UiRect.Centre);
        place.Node.Pinned(UiRect.Centre, default, UiRect.Centre);
        var avatar = Picture(AvatarSize - 8, null);
        var who = PlayerText("", TextStyles.Heading with { Size = 30, Color = Theme.NoticeText, Align = TextAlign.Left });
        var id = PlayerText("", TextStyles.Caption with { Color = Theme.Engraving, Align = TextAlign.Left });
        foreach (var words in new[] { who, id })
        {
            words.FitWidth = false;
            words.Node.Rect().SizeDelta = new Vector2(NameWidth, 0);
        }

        var score = PlayerText("", TextStyles.Amount with { Size = 32, Color = Theme.InkBrown, Align = TextAlign.Right });
        score.FitWidth = false;
        score.Node.Rect().SizeDelta = new Vector2(ScoreWidth - 50, 0);
        var content = Ui.Row(16,
            placeBox,
            Framed(avatar.Node, new Vector2(AvatarSize)),
            Column(0, who, id).Aligned(Align.Start),
            Ui.Row(8, score, PointsIcon(points)));
        row.Node.AddChild(content.Pinned(new Vector2(0, 0.5f), new Vector2(14, 0), new Vector2(0, 0.5f)));
        var item = new ItemRank
        {
            imgRank = medal,
            imgAvatar = avatar,
            imgBGRank = row,
            tvRank = place,
            tvName = who,
            tvID = id,
            tvScore = score,
        };
        row.Node.Add(item);
        return item;
    }

    /// <summary>The board's rows made anew, one per member in list order, each filled by <paramref name="load"/>
    /// (the row's own fill for its board), and the closing line.</summary>
    public static void Fill(Node board, IReadOnlyList<Online.PlayFabLeaderboardMember> members, string points,
        Func<ItemRank, Action<Online.PlayFabLeaderboardMember>> load)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(members);
        ArgumentNullException.ThrowIfNull(load);
        foreach (var child in board.Children.ToList())
            child.Destroy();
        foreach (var member in members)
        {
            var row = Row($"Rank-{member.rankPosition}", points);
            board.AddChild(row.Node);
            load(row)(member);
        }

        board.AddChild(members.Count == 0 ? End(EmptyKey, alone: true) : End(EndKey));
    }

    public static int RowsOf(Node board) => board?.Children.Count(c => c.GetComponent<ItemRank>() is not null) ?? 0;

    private static Image PointsIcon(string picture)
    {
        var icon = Picture(46, null);
        icon.Picture = Pictures.Get(picture);
        return icon;
    }

    /// <summary>The column a list's rows stand in, clear of the recess's edges.</summary>
    public static Node Rows(string name) => Column(8).Padded(new Padding(20, 12, 20, 12)).Named(name);

    /// <summary>The player's own row under a list, in the own colour, hidden until the list is in.</summary>
    public static ItemRank OwnRow(string points)
    {
        var own = Row("OwnRank", points);
        own.imgBGRank.Tint = OwnBackground;
        own.Node.SetActive(false);
        return own;
    }

    /// <summary>The waiting mark: an hourglass that turns until the rows are in.</summary>
    public static Node Waiting()
    {
        var glass = Icon(Icons.Hourglass, 72);
        var mark = Column(10, glass, Keyed("loading_ranking", TextStyles.Caption with { Color = Theme.Parchment })).Named("Loading");
        var rect = glass.Node.Rect();
        Tween.To(() => rect.Rotation, r => rect.Rotation = r, 180f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1).BindTo(glass.Node);
        return mark;
    }

    public const string EndKey = "leaderboard_end";
    public const string EmptyKey = "leaderboard_empty";
    public const string FailedKey = "leaderboard_unavailable";

    /// <summary>The line under a list's last row, saying <paramref name="key"/>'s text; a list without rows says it in
    /// the middle of the list, under a trophy.</summary>
    public static Node End(string key, bool alone = false)
    {
        var words = Keyed(key, TextStyles.Caption with { Color = Theme.Mist });
        if (alone)
        {
            var trophy = Icon(Icons.Trophy, 96);
            trophy.Tint = Color.White.WithAlpha(0.55f);
            var middle = Column(14, trophy, words);
            return Ui.Overlay(new Vector2(RowWidth, EmptyHeight), middle.Pinned(UiRect.Centre, default, UiRect.Centre)).Named("End");
        }

        var line = Ui.Row(18, Rule(), words, Rule());
        return Ui.Overlay(new Vector2(RowWidth, 64), line.Pinned(UiRect.Centre, default, UiRect.Centre)).Named("End");
    }

    /// <summary>The height a list without rows gives its words.</summary>
    public const float EmptyHeight = 420f;

    private static Node Rule()
    {
        var rule = Frame("solid", default, new Vector2(150, 3)).Node;
        rule.GetRequiredComponent<Image>().Tint = Theme.BrassDark;
        return rule;
    }

    /// <summary>The recess a list lies in, with a faint laurel behind its rows, so a short list still sits on a
    /// board of its own.</summary>
    public static Node Recess(Vector2 size)
    {
        var back = Frame("solid", default, size);
        back.Tint = Theme.Ink.WithAlpha(0.3f);
        var laurel = Picture(new Vector2(size.Y * 0.7f), null);
        laurel.Picture = Pictures.Get("ui/laurel");
        laurel.Tint = Color.White.WithAlpha(0.07f);
        back.Node.AddChild(laurel.Node.Pinned(UiRect.Centre, default, UiRect.Centre));
        return back.Node.Named("Recess");
    }
}
