using System.Numerics;
using SkiaSharp;

namespace Bingo.Platform.Scene;

public partial class Node
{
    /// <summary>
    /// The node's placement in its parent's local space. Rotation about x and y is seen from the front without
    /// perspective, so a quarter turn about x flattens the node to a line.
    /// </summary>
    public Matrix4x4 LocalMatrix
    {
        get
        {
            var parentRect = parent?.LocalRect ?? SKRect.Empty;
            var refMin = new Vector2(parentRect.Left + anchorMin.X * parentRect.Width, parentRect.Top + anchorMin.Y * parentRect.Height);
            var refMax = new Vector2(parentRect.Left + anchorMax.X * parentRect.Width, parentRect.Top + anchorMax.Y * parentRect.Height);
            // Anchors are a fraction of the parent's rectangle; the pivot point lies between the two anchor points.
            var pivotPoint = Vector2.Lerp(refMin, refMax, pivot) + position;
            const float toRadians = MathF.PI / 180;
            return Matrix4x4.CreateScale(scale)
                * Matrix4x4.CreateRotationZ(rotation.Z * toRadians)
                * Matrix4x4.CreateRotationX(rotation.X * toRadians)
                * Matrix4x4.CreateRotationY(rotation.Y * toRadians)
                * Matrix4x4.CreateTranslation(pivotPoint.X, pivotPoint.Y, 0);
        }
    }

    /// <summary>From local space to stage space.</summary>
    public Matrix4x4 WorldMatrix => parent == null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;

    /// <summary>The pivot's position in stage units.</summary>
    public Vector2 WorldPosition
    {
        get => LocalToWorld(Vector2.Zero);
        set
        {
            var inParent = parent?.WorldToLocal(value) ?? value;
            var current = parent == null ? WorldPosition : parent.WorldToLocal(WorldPosition);
            Position += inParent - current;
        }
    }

    public Vector2 LocalToWorld(Vector2 local) => Project(Vector3.Transform(new Vector3(local, 0), WorldMatrix));

    /// <summary>From stage space to local space; a node turned edge-on maps everything to its origin.</summary>
    public Vector2 WorldToLocal(Vector2 world)
    {
        var affine = ToAffine(WorldMatrix);
        return affine.TryInvert(out var inverse) ? ToVector(inverse.MapPoint(world.X, world.Y)) : Vector2.Zero;
    }

    /// <summary>Converts a point in this node's local space to another node's local space.</summary>
    public Vector2 ConvertTo(Node other, Vector2 local) => other.WorldToLocal(LocalToWorld(local));

    /// <summary>The rectangle's corners in stage space, as an axis-aligned bounding box.</summary>
    public SKRect WorldBounds
    {
        get
        {
            var r = LocalRect;
            var affine = ToAffine(WorldMatrix);
            return affine.MapRect(r);
        }
    }

    /// <summary>Whether the stage point lies on this node's rectangle.</summary>
    public bool ContainsWorldPoint(Vector2 world)
    {
        var affine = ToAffine(WorldMatrix);
        if (!affine.TryInvert(out var inverse)) return false;
        var local = inverse.MapPoint(world.X, world.Y);
        return LocalRect.Contains(local);
    }

    private void PlaceAtWorld(Matrix4x4 world)
    {
        // Keep where the pivot is and how big and turned the node looks; rotation about z and scale carry over.
        var parentWorld = parent!.WorldMatrix;
        Matrix4x4.Invert(parentWorld, out var inverseParent);
        var local = world * inverseParent;
        var pivotInParent = new Vector2(local.M41, local.M42);
        position += pivotInParent - Project(Vector3.Transform(Vector3.Zero, LocalMatrix));
        var parentScale = WorldScale(parentWorld);
        var worldScale = WorldScale(world);
        scale = new Vector3(
            parentScale.X == 0 ? scale.X : worldScale.X / parentScale.X * MathF.Sign(scale.X == 0 ? 1 : scale.X),
            parentScale.Y == 0 ? scale.Y : worldScale.Y / parentScale.Y * MathF.Sign(scale.Y == 0 ? 1 : scale.Y),
            scale.Z);
        rotation = rotation with { Z = WorldAngle(world) - WorldAngle(parentWorld) };
    }

    private static Vector2 WorldScale(Matrix4x4 m) =>
        new(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length());

    private static float WorldAngle(Matrix4x4 m) => MathF.Atan2(m.M12, m.M11) * 180 / MathF.PI;

    internal static SKMatrix ToAffine(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    private static Vector2 Project(Vector3 v) => new(v.X, v.Y);

    private static Vector2 ToVector(SKPoint p) => new(p.X, p.Y);
}
