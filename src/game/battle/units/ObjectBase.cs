using System.Numerics;
using Inkhold.Engine.Scenes;

namespace Inkhold.Game.Battle.Units;

/// <summary>
/// Anything that stands on the battlefield. It keeps a logical position (x along the lane, the player's end
/// negative; y the height; z the depth) and the battlefield projection turns it into the node's place and draw
/// order every frame.
/// </summary>
public abstract class ObjectBase : Component
{
    /// <summary>Screen rise per unit of depth.</summary>
    public const float DEPTH_RATIO = 0.3f;

    /// <summary>The ground line's offset; one float step above 3.24, as the projection has always used.</summary>
    public const float GroundOffset = 3.2400002f;

    /// <summary>Draw order at depth 0; each unit of depth is 100 orders further back.</summary>
    private const float FrontOrder = 1000f;

    private const float OrderPerDepth = 100f;

    /// <summary>Scale given by <see cref="SetScale"/> per unit of its argument.</summary>
    private const float ScaleFactor = 1.2f;

    private float _x;

    /// <summary>Place along the lane. A unit reports its moves to the order its side's search keeps.</summary>
    public float x
    {
        get => _x;
        set
        {
            _x = value;
            lane?.Moved(this);
        }
    }

    public float y;
    public float z;
    public float offsetY;
    public float scale = 0.4f;

    /// <summary>The lane order that holds this unit, and its x when the order was taken.</summary>
    internal LaneOrder? lane;

    internal float laneX;

    /// <summary>Its place in its side's list when the order was last taken, and which taking that was.</summary>
    internal int laneRank;

    internal int laneTaking;

    /// <summary>Whether the projection also sets the node's draw order.</summary>
    public bool hasRenderer = true;

    protected override void OnUpdate() => UpdateTransform();

    public void SetScale(float customScale)
    {
        scale = customScale * ScaleFactor;
        ResetScale();
    }

    public virtual void ResetScale() => Node.LocalScale = new Vector2(scale, scale);

    public virtual void SetPosition(float px, float py, float pz)
    {
        x = px;
        y = py;
        z = pz;
        UpdateTransform();
    }

    /// <summary>The draw order a depth gets.</summary>
    public static int OrderOf(float depth) => (int)(FrontOrder - (OrderPerDepth * depth));

    /// <summary>Where it is drawn away from its projected place, in world units; the rules never see it. A statue
    /// archer is spread over its tower's top, and its arrow leaves from where the archer is drawn.</summary>
    public virtual Vector2 DrawShift => Vector2.Zero;

    /// <summary>Depth it is drawn at away from its own, raising it on the screen and sorting it as if it stood
    /// there; the rules never see it either. A crowd is spread so that each figure in it reads on its own.</summary>
    public virtual float DrawDepth => 0f;

    /// <summary>Where it is drawn away from its projected place, its drawn depth included.</summary>
    public Vector2 DrawnOffset => DrawShift + new Vector2(0, DrawDepth * DEPTH_RATIO);

    public void UpdateTransform()
    {
        var depth = z + DrawDepth;
        Node.LocalPosition = new Vector2(x, offsetY + ((depth * DEPTH_RATIO) + y - GroundOffset)) + DrawShift;
        if (hasRenderer)
            Node.DrawOrder = OrderOf(depth);
    }
}
