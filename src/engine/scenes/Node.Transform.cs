using System.Numerics;

namespace Inkhold.Engine.Scenes;

/// <summary>
/// The 2D transform: y points up, rotation is in degrees counter-clockwise, and a negative x scale mirrors a figure.
/// </summary>
public sealed partial class Node
{
    public Vector2 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkTransformDirty();
        }
    }

    public Vector2 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkTransformDirty();
        }
    }

    /// <summary>Degrees, counter-clockwise.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = value;
            MarkTransformDirty();
        }
    }

    public Matrix3x2 LocalMatrix =>
        Matrix3x2.CreateScale(_localScale) * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
        * Matrix3x2.CreateTranslation(_localPosition);

    public Matrix3x2 WorldMatrix
    {
        get
        {
            if (_worldMatrixDirty)
            {
                _worldMatrix = Parent is null ? LocalMatrix : LocalMatrix * Parent.WorldMatrix;
                _worldMatrixDirty = false;
            }

            return _worldMatrix;
        }
    }

    /// <summary>The position in world space.</summary>
    public Vector2 Position
    {
        get => WorldMatrix.Translation;
        set => LocalPosition = Parent is null ? value : Vector2.Transform(value, Inverse(Parent.WorldMatrix));
    }

    /// <summary>The product of the scales from the root down; negative x when mirrored an odd number of times.</summary>
    public Vector2 WorldScale => Parent is null ? _localScale : _localScale * Parent.WorldScale;

    public float WorldRotation => Parent is null ? _localRotation : _localRotation + Parent.WorldRotation;

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, WorldMatrix);

    public Vector2 InverseTransformPoint(Vector2 world) => Vector2.Transform(world, Inverse(WorldMatrix));

    private void SetWorldMatrix(Matrix3x2 world)
    {
        var local = Parent is null ? world : world * Inverse(Parent.WorldMatrix);
        _localPosition = local.Translation;
        var scaleX = MathF.Sqrt((local.M11 * local.M11) + (local.M12 * local.M12));
        var scaleY = MathF.Sqrt((local.M21 * local.M21) + (local.M22 * local.M22));
        if (local.GetDeterminant() < 0)
            scaleX = -scaleX;
        _localScale = new Vector2(scaleX, scaleY);
        _localRotation = MathF.Atan2(local.M12 / scaleX, local.M11 / scaleX) * (180f / MathF.PI);
    }

    private void MarkTransformDirty()
    {
        // A dirty node's descendants are dirty too: reading any of them cleans its ancestors first.
        if (_worldMatrixDirty)
            return;
        _worldMatrixDirty = true;
        foreach (var child in _children)
            child.MarkTransformDirty();
    }

    private static Matrix3x2 Inverse(Matrix3x2 matrix) =>
        Matrix3x2.Invert(matrix, out var inverse) ? inverse : Matrix3x2.Identity;
}
