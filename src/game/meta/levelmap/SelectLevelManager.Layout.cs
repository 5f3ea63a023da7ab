/*
 * Assembles the map scene in one pass that starts at BuildScene: first the world (camera, land,
 * road, flags), then the manager, which is handed the finished flags, then the screen whose
 * buttons call the manager. The camera node ties them together: the scroller moves it, the
 * backdrop layers follow it and the side arrows compare it with the current flag. World pieces are
 * measured in world units and placed through LevelMapArt, with y running up; screen pieces are
 * pinned to an edge or corner, with y running down.
 */
using System.Numerics;
using Inkhold.Engine.Graphics;
using Inkhold.Engine.Scenes;
using Inkhold.Engine.UI;
using Inkhold.Engine.UI.Text;
using Inkhold.Game.Look;
using static Inkhold.Game.Look.Ui;

namespace Inkhold.Game.Meta.LevelMap;

/// <summary>The old level map as it looks: the meadow and its road of flags in the world, and over it the title on
/// its ribbon, the way back at the top left, home and the upgrade tip at the lower left, the star chest and Play at
/// the lower right, the endless tale above them and the arrows to the current flag at the sides.</summary>
public sealed partial class SelectLevelManager
{
    private const float Margin = 36f;
    private const float BackSize = 80f;
    private const float ArrowSize = 96f;
    private const float RibbonY = 118f;
    private static readonly Vector2 HomeSize = new(220, 90);
    private static readonly Vector2 PlaySize = new(300, 96);
    private static readonly Vector2 EndlessSize = new(340, 80);

    /// <summary>Flag pieces in world units, from the flag's foot.</summary>
    private static readonly Vector2 PoleSize = new(0.21f, 1.9f);
    private static readonly Vector2 BannerSize = new(0.95f, 0.69f);
    private static readonly Vector2 SwordSize = new(0.3f, 0.72f);
    private static readonly Vector2 StatueSize = new(0.9f, 1.27f);
    private static readonly Vector2 PlateSize = new(0.62f, 0.37f);
    private const float StarSize = 0.34f;
    private const float StarGap = 0.3f;
    private const float FootstepSize = 0.2f;
    private const float BannerSeconds = 0.35f;

    /// <summary>
    /// MapTouch looks for areas with this tag and then takes the ButtonSelectLevel on the same
    /// node, so the tagged area and the button must stay together on one node.
    /// </summary>
    public const string FlagTag = "level-flag";

    /// <summary>The level number on a flag's plate, in world units.</summary>
    private static readonly TextStyle PlateNumber = TextStyles.Number with
    {
        Size = 0.25f,
        MinSize = 0,
        OutlineWidth = 0.05f,
        ShadowOffset = new Vector2(0, 0.015f),
    };

    /// <summary>Builds the map's world and its screen under <paramref name="root"/>; the manager goes last, once
    /// every piece it draws exists.</summary>
    public static SelectLevelManager BuildScene(Node root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var camera = new Node("MainCamera") { new Camera2D { Background = Theme.Ink } };
        var flags = new List<ButtonSelectLevel>();
        // The list is still empty here. The lambda reads it each time it is called, so once the
        // loop below has run it gives the last flag's x; with no flags it gives 0.
        var scroller = new ScrollHorizontal { mainCamera = camera, lastFlagX = () => flags.Count > 0 ? flags[^1].Node.LocalPosition.X : 0 };
        camera.Add(scroller);
        var map = new Node("Map") { new MapTouch { scroller = scroller } };
        // The camera and the land must stay the first two children: the pass with Skip(2) below
        // takes every later child for road or flag and spreads its draw order through its pieces.
        map.AddChild(camera);
        map.AddChild(Backdrop(camera));
        map.AddChild(Road());
        var bosses = Data.DataManager.Instance.bossData.locations;
        for (var i = 0; i < LevelMapArt.FlagCount; i++)
        {
            // Boss levels count from 1 and flags from 0, so flag 4 asks for a boss at level 5.
            var boss = bosses.Exists(b => b.Where.Level == i + 1);
            var flag = Flag(i, boss);
            map.AddChild(flag.Node);
            flags.Add(flag);
        }

        // A node's draw order is its own, not its parent's: the road and the flags' pieces all draw over the land.
        foreach (var node in map.Children.Skip(2))
            DrawAbove(node, node.DrawOrder);
        root.AddChild(map);
        // Made before the screen, because the buttons bind to this instance's methods, but
        // attached to a node only after BuildScreen has filled its fields.
        var manager = new SelectLevelManager { scrollHorizontal = scroller, lsButtonSelectLevel = flags };
        var canvas = new Node("MapScreen") { new Canvas() };
        manager.BuildScreen(canvas, camera);
        root.AddChild(canvas);
        root.AddChild(new Node(nameof(SelectLevelManager)) { manager });
        return manager;
    }

    /// <summary>The meadow's far layers, sliding at their share of the camera's travel, and its ground laid end to
    /// end (every other copy mirrored, so that the seams meet) under the whole road.</summary>
    private static Node Backdrop(Node camera)
    {
        var land = new Node("Land");
        // 96 by 34 battle units at 0.556 come to about 53.4 by 18.9 world units, the size of each
        // layer and of each ground copy.
        var size = LevelMapArt.LayerUnits * LevelMapArt.LayerScale;
        var order = 0;
        foreach (var (layer, follow) in LevelMapArt.Backdrop)
        {
            var node = new Node(layer) { Layer(layer, size) };
            node.DrawOrder = order++;
            // Follow tells how far a layer slides across the view, while share tells how far its
            // node rides with the camera, hence the 1 minus. The sky's 0.01 becomes 0.99: when the
            // camera moves 10 units the sky moves 9.9 and slips back by only 0.1.
            node.Add(new FollowCamera { camera = camera, share = 1 - follow, anchor = new Vector2(0, LevelMapArt.LaneY) });
            land.AddChild(node);
            if (node.DrawOrder == 0)
                Clouds(node, size);
        }

        // The last flag stands at x 53.8, so this is 59.8, the furthest right the view may look.
        var last = LevelMapArt.Spot(LevelMapArt.FlagCount - 1).X + ScrollHorizontal.FarSlack;
        var start = LevelMapArt.FirstFlagX - ScrollHorizontal.NearSlack - (size.X / 2);
        // Copies are centred on x, a layer's width apart, and go on until one would begin more
        // than a width past the end. With the present numbers the centres are -14, 39.4 and 92.8,
        // three copies covering about -40.7 to 119.4, more than the camera can reach on either
        // side.
        for (var (x, i) = (start + (size.X / 2), 0); x - (size.X / 2) < last + size.X; x += size.X, i++)
        {
            var ground = new Node($"Ground-{i}") { Layer(LevelMapArt.Ground, size, flip: i % 2 == 1) };
            ground.LocalPosition = new Vector2(x, LevelMapArt.LaneY);
            // After the loop, order is one above the last backdrop layer: 6, over layers 0 to 5
            // and under the road's 10 and the flags' 20.
            ground.DrawOrder = order;
            land.AddChild(ground);
        }

        return land;
    }

    /// <summary>Clouds (in the sky layer's own space, above its lane) and where each starts, its height and speed.</summary>
    private static readonly (string Picture, float X, float Y, float Speed)[] CloudSpots =
    [
        ("maps/meadow/cloud-a", -7f, 5.1f, 0.22f), ("maps/meadow/cloud-b", 3f, 5.9f, 0.16f), ("maps/meadow/cloud-a", 10f, 4.5f, 0.27f),
    ];

    /// <summary>
    /// Dividing by 60 gives battle units, and LayerScale turns those into world units, about 6.5 by
    /// 1.2, so the clouds keep the scale of the layers.
    /// </summary>
    private static readonly Vector2 CloudSize = new Vector2(700, 130) / 60f * LevelMapArt.LayerScale;

    /// <summary>A few clouds drift across the sky, each at its own pace, and come round again.</summary>
    private static void Clouds(Node sky, Vector2 skySize)
    {
        var pivot = new Vector2(340f / 700f, 40f / 130f);
        foreach (var (picture, x, y, speed) in CloudSpots)
        {
            var cloud = new Node("Cloud") { new SpriteRenderer { Picture = Pictures.Get(picture), Size = CloudSize, Pivot = pivot } }.At(new Vector2(x, y));
            // A third of the sky's width is about 17.8 units, and the starting places, from -7 to
            // 10, lie well within it. As children of the sky, the clouds also ride along with its
            // node.
            cloud.Add(new BattleView.Background.DriftingCloud { speed = speed, halfSpan = skySize.X / 3 });
            sky.AddChild(cloud);
        }
    }

    /// <summary>
    /// Gives a node and its whole subtree one order. An order that a piece set for itself is
    /// overwritten, so a piece that must differ from the rest of its flag has to be given its order
    /// after this pass.
    /// </summary>
    private static void DrawAbove(Node node, int order)
    {
        node.DrawOrder = order;
        foreach (var child in node.Children)
            DrawAbove(child, order);
    }

    /// <summary>
    /// A mirrored picture needs its pivot mirrored too, or the copy would shift sideways. At the
    /// present pivot of 0.5 both cases give the same value; the difference would count once
    /// LayerPivot.X left the middle.
    /// </summary>
    private static SpriteRenderer Layer(string layer, Vector2 size, bool flip = false) => new()
    {
        Picture = Pictures.Get(LevelMapArt.LayerOf(layer)),
        Size = size,
        Pivot = flip ? new Vector2(1 - LevelMapArt.LayerPivot.X, LevelMapArt.LayerPivot.Y) : LevelMapArt.LayerPivot,
        FlipX = flip,
    };

    /// <summary>The faint road from flag to flag, which the footsteps of the levels won walk over.</summary>
    private static Node Road()
    {
        var road = new Node("Road") { DrawOrder = 10 };
        var dot = Pictures.Get("survivalmap/trail-off");
        // Each leg joins flag i to flag i + 1, so the loop stops one flag early: 17 legs for 18
        // flags.
        for (var i = 0; i + 1 < LevelMapArt.FlagCount; i++)
        {
            var from = LevelMapArt.Spot(i);
            var to = LevelMapArt.Spot(i + 1);
            for (var d = 1; d <= 4; d++)
            {
                // Dividing by 5 puts the four dots at 0.2, 0.4, 0.6 and 0.8 of the leg, so none
                // falls under a flag's foot.
                var at = Vector2.Lerp(from, to, d / 5f);
                road.AddChild(new Node($"Dot-{i}-{d}") { new SpriteRenderer { Picture = dot, Size = new Vector2(0.2f, 0.12f) } }.At(at));
            }
        }

        return road;
    }

    /// <summary>
    /// Pieces are placed from the flag's foot at the node's origin, so moving the node moves them
    /// all. A boss adds the skull and sets wasHasStatue; the statue itself is built for every flag
    /// and handed to the button.
    /// </summary>
    private static ButtonSelectLevel Flag(int index, bool boss)
    {
        var spot = LevelMapArt.Spot(index);
        var node = new Node($"Flag-{index + 1}") { DrawOrder = 20 };
        node.LocalPosition = spot;
        var statue = Piece(Pictures.Get("levelmap/statue"), StatueSize, new Vector2(-0.48f, 0.02f), new Vector2(0.5f, 0));
        node.AddChild(statue);
        var pole = new SpriteRenderer { Picture = Pictures.Get("levelmap/pole"), Size = PoleSize, Pivot = new Vector2(0.5f, 0) };
        node.AddChild(new Node("Pole") { pole });
        // The pivot is the banner's upper left corner, so the cloth hangs down and to the right
        // from a point 0.08 below the pole's top.
        var banner = Piece(Pictures.Get("levelmap/flag-0"), BannerSize, new Vector2(0.04f, PoleSize.Y - 0.08f), new Vector2(0, 1));
        banner.Add(new BattleView.Background.FrameCycle
        {
            frames = [Pictures.Get("levelmap/flag-0"), Pictures.Get("levelmap/flag-1")],
            frameTime = BannerSeconds,
        });
        node.AddChild(banner);
        var sword = Piece(Pictures.Get("levelmap/sword"), SwordSize, new Vector2(0.36f, -0.06f), new Vector2(0.5f, 0));
        sword.LocalRotation = -12f;
        node.AddChild(sword);
        var plate = Piece(Pictures.Get("levelmap/plate"), PlateSize, new Vector2(0, -0.08f), new Vector2(0.5f, 0.5f));
        var label = new WorldText { Style = PlateNumber };
        plate.AddChild(new Node("Number") { label }.At(new Vector2(0, 0.02f)));
        node.AddChild(plate);
        var row = new Node("Stars").At(new Vector2(0, PoleSize.Y + 0.3f));
        var images = new List<SpriteRenderer>();
        for (var s = 0; s < 3; s++)
        {
            // No picture is set here; the button receives these renderers along with the yellow
            // and grey stars to fill them. They stand at x -0.3, 0 and 0.3, the middle one raised
            // by 0.08 into a shallow arch.
            var star = new SpriteRenderer { Size = new Vector2(StarSize) };
            row.AddChild(new Node($"Star-{s + 1}") { star }.At(new Vector2((s - 1) * StarGap, s == 1 ? 0.08f : 0)));
            images.Add(star);
        }

        node.AddChild(row);
        // The last flag has no leg to walk, yet it still gets this node, empty, so that the
        // button's stepParentTrans is set for every flag.
        var steps = new Node("Steps");
        if (index + 1 < LevelMapArt.FlagCount)
            Footsteps(steps, spot, LevelMapArt.Spot(index + 1));
        node.AddChild(steps);
        if (boss)
        {
            var icon = new Node("BossIcon") { new SpriteRenderer { Picture = Icons.Get("skull"), Size = new Vector2(0.5f) } }
                .At(new Vector2(0, PoleSize.Y + 0.75f));
            // Added only once the icon is in place, since the animation takes the node's position
            // at its creation as the bottom of the bob.
            icon.Add(new BossIconAnimation());
            node.AddChild(icon);
        }

        // The area is 1.3 wide against 3.4 between flags, so neighbours never share a press. It is
        // 2.7 high, more than the pole, to take in the plate below and the stars above.
        node.Add(new BoxArea { Tag = FlagTag, Size = new Vector2(1.3f, PoleSize.Y + 0.8f), Offset = new Vector2(0, (PoleSize.Y / 2) + 0.1f) });
        var button = new ButtonSelectLevel
        {
            levelLabel = label,
            flag = banner,
            sword = sword,
            statue = statue,
            stars = [row],
            flagPole = pole,
            flagPoleNormal = Pictures.Get("levelmap/pole"),
            flagPoleRed = Pictures.Get("levelmap/pole-red"),
            stepParentTrans = steps,
            listImgStar = images,
            starYellow = Pictures.Get("survivalmap/star-on"),
            starGrey = Pictures.Get("survivalmap/star-off"),
            wasHasStatue = boss,
        };
        node.Add(button);
        return button;
    }

    /// <summary>Footprints from one flag to the next, left and right foot in turn, turned along the way. Steps are
    /// children of the flag they leave, placed in the flag's own space.</summary>
    private static void Footsteps(Node steps, Vector2 from, Vector2 to)
    {
        // Only the difference of the two points is used, which is what puts the steps in the
        // leaving flag's space. The points must differ, or there is no direction to normalize.
        var way = to - from;
        var along = Vector2.Normalize(way);
        var side = new Vector2(-along.Y, along.X);
        // The 90 degrees are taken off because an unturned footprint points up. The first leg
        // climbs at about 8 degrees, so its prints are turned by about -82.
        var angle = (MathF.Atan2(along.Y, along.X) * 180f / MathF.PI) - 90f;
        var picture = Pictures.Get("levelmap/footstep");
        for (var s = 0; s < LevelMapArt.StepsPerLeg; s++)
        {
            // Runs from 0.22 at the first step to 0.78 at the last, keeping the prints clear of
            // both flags. StepsPerLeg must be at least 2, since with 1 the division is zero by
            // zero.
            var t = 0.22f + (0.56f * s / (LevelMapArt.StepsPerLeg - 1));
            var foot = (s % 2 == 0 ? 1 : -1) * LevelMapArt.StepSpread;
            var at = (way * t) + (side * foot) + new Vector2(0, -0.05f);
            var step = new Node($"Step-{s + 1}") { new SpriteRenderer { Picture = picture, Size = new Vector2(FootstepSize * 0.66f, FootstepSize) } }.At(at);
            step.LocalRotation = angle;
            steps.AddChild(step);
        }
    }

    /// <summary>
    /// The pivot is the share of the picture, from its lower left, that lands on the given place:
    /// (0.5, 0) stands a piece on its foot, (0, 1) hangs it by its upper left corner.
    /// </summary>
    private static Node Piece(Picture picture, Vector2 size, Vector2 at, Vector2 pivot) =>
        new Node(Path.GetFileName(picture.Name)) { new SpriteRenderer { Picture = picture, Size = size, Pivot = pivot } }.At(at);

    /// <summary>The screen over the map.</summary>
    private void BuildScreen(Node root, Node camera)
    {
        var ribbon = Ribbon("");
        // The ribbon is made with empty text; its label is kept so that the manager can write the
        // title into it. This relies on Ribbon placing a Label somewhere in its tree.
        tvCampaign = ribbon.GetComponentInChildren<Label>()!;
        tvCampaign.Key = null;
        root.AddChild(ribbon.Pinned(new Vector2(0.5f, 0), new Vector2(0, RibbonY), UiRect.Centre));
        root.Add(new Foundation.Popups.TitleGivesWay { ribbon = ribbon });

        var bar = new BarInSelectMap();
        var back = Story.ChapterManager.Mirrored(IconButton("play", bar.HandleOnClick, BackSize).Node);
        // The click handler loads the home scene through the component's World, so the bar has to
        // sit on a node of this scene; the button's own node serves.
        back.Add(bar);
        root.AddChild(back.Pinned(Vector2.Zero, new Vector2(Margin, Margin), Vector2.Zero));

        buttonHome = Button(ButtonColour.Slate, "btn_home", BackToHome, size: HomeSize);
        root.AddChild(buttonHome.Node.Pinned(new Vector2(0, 1), new Vector2(Margin, -Margin), new Vector2(0, 1)));
        var tip = TutorialUpgradeLandscape.Build();
        // Stacked over the home button: margin 36, button height 90 and a gap of 24 lift its lower
        // edge 150 above the bottom of the screen.
        root.AddChild(tip.Node.Pinned(new Vector2(0, 1), new Vector2(Margin, -Margin - HomeSize.Y - 24), new Vector2(0, 1)));

        var play = Button(ButtonColour.Go, "btn_play", OnPlayCurrent, size: PlaySize);
        NewLevelButton = NewTag();
        play.Node.AddChild(NewLevelButton.Pinned(new Vector2(1, 0), new Vector2(-24, 4), UiRect.Centre));
        var endless = Button(ButtonColour.Video, "levelmap_endless", ShowTutEndless, Icons.Trophy, EndlessSize);
        var chest = ChestCorner();
        var corner = Column(20, endless.Node, Row(24, chest, play.Node).Aligned(Engine.UI.Layout.Align.End)).Aligned(Engine.UI.Layout.Align.End);
        root.AddChild(corner.Pinned(new Vector2(1, 1), new Vector2(-Margin, -Margin), new Vector2(1, 1)));

        // Both arrows use the same picture and the same action; the left one is mirrored. They are
        // pinned by their centres, so half their size is added to the margin to keep the outer
        // edge 36 from the side.
        var left = Story.ChapterManager.Mirrored(IconButton("play", MoveToHighestLv, ArrowSize).Node).Named("MoveToHighestLeft");
        var right = IconButton("play", MoveToHighestLv, ArrowSize).Node.Named("MoveToHighestRight");
        root.AddChild(left.Pinned(new Vector2(0, 0.5f), new Vector2(Margin + (ArrowSize / 2), 0), UiRect.Centre));
        root.AddChild(right.Pinned(new Vector2(1, 0.5f), new Vector2(-Margin - (ArrowSize / 2), 0), UiRect.Centre));
        var arrows = new ArrowToHighest { camTrans = camera, arr1 = left, arr2 = right };
        root.Add(arrows);
        btnMoveCam = right;

        // The covers go on after the buttons so that they lie over them and catch the presses
        // while shown.
        maskTutUpgrade = TutorialMask();
        root.AddChild(maskTutUpgrade);
        mask = Cover("Mask", 0);
        root.AddChild(mask);
        blockMask = Cover("BlockMask", 0);
        root.AddChild(blockMask);
        // These are the buttons the lock rests and wakes again. A new button that must rest during
        // the tutorial has to be added to this list.
        root.Add(new LockScreen { buttons = [buttonHome, play, endless] });
    }

    /// <summary>A full-screen cover that catches every press; <paramref name="alpha"/> of ink.</summary>
    private static Node Cover(string name, float alpha)
    {
        var cover = Frame("solid", default, default).Node.Named(name);
        cover.Rect().Fill();
        var image = cover.GetRequiredComponent<Image>();
        image.Tint = Theme.Ink.WithAlpha(alpha);
        // Needed even at alpha 0: an invisible cover is there just to stop presses.
        image.RaycastTarget = true;
        // Starts hidden, or the map beneath could not be pressed from the first frame.
        cover.SetActive(false);
        return cover;
    }

    private static Node NewTag()
    {
        var tag = Frame("badge-count", Insets.All(18), new Vector2(96, 40)).Node.Named("NewLevel");
        var text = Keyed("txt_new", TextStyles.Button(ButtonColour.Danger, 24) with { MinSize = TextStyles.Smallest });
        text.Node.Rect().Fill(8, 0, 8, 0);
        tag.AddChild(text.Node);
        tag.Turned(8);
        tag.Add(new Foundation.Addons.ButtonScaleLoop());
        // Hidden until the manager shows it through NewLevelButton.
        tag.SetActive(false);
        return tag;
    }

    /// <summary>The upgrade and skin hints of the tutorial mask, one shown at a time.</summary>
    private static Node TutorialMask()
    {
        var cover = Cover("TutorialMask", 0.55f);
        // Both hints are pinned to the same centre and would overlap if shown together. The
        // upgrade hint is the first child and the skin hint the second.
        cover.AddChild(Notice(Icons.Power, "levelmap_tut_upgrade").Pinned(UiRect.Centre, default, UiRect.Centre));
        cover.AddChild(Notice(Icons.Sword, "levelmap_tut_skin").Pinned(UiRect.Centre, default, UiRect.Centre));
        return cover;
    }

    /// <summary>The story's progress chests, marked while one can be opened.</summary>
    private Node ChestCorner()
    {
        var chest = PictureButton(Icons.Chest, OnProgressClick, 96);
        // Relies on Badged adding its mark as the last child; a child added to the button before
        // this line would have to come ahead of the mark.
        var mark = Badged(chest.Node).Children[^1];
        chest.Node.Add(new Badges.NotiCanOpenProgressChest { notiImg = mark });
        return chest.Node;
    }
}

/// <summary>Placing a world node where it is built.</summary>
internal static class WorldPlacing
{
    /// <summary>
    /// Sets the place relative to the parent and returns the node, so a piece can be placed within
    /// the expression that builds it, before it has a parent.
    /// </summary>
    public static Node At(this Node node, Vector2 position)
    {
        node.LocalPosition = position;
        return node;
    }
}
