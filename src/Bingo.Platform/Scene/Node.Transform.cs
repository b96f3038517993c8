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

    /// <summary>Whether the node is turned out of the stage's plane, about x or y.</summary>
    internal bool TurnedOut => rotation.X != 0 || rotation.Y != 0;

    /// <summary>The node's placement in its parent's local space as it would be facing the front: its turn about x and y left out.</summary>
    internal Matrix4x4 FacingMatrix
    {
        get
        {
            var turned = rotation;
            rotation = new Vector3(0, 0, turned.Z);
            var facing = LocalMatrix;
            rotation = turned;
            return facing;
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
        // Keep where the pivot is and how big, turned and mirrored the node looks in stage space.
        Matrix4x4.Invert(parent!.WorldMatrix, out var inverseParent);
        var local = world * inverseParent;
        position += new Vector2(local.M41, local.M42) - Project(Vector3.Transform(Vector3.Zero, LocalMatrix));
        if (rotation.X != 0 || rotation.Y != 0) return;
        // The 2 x 2 part is scale then turn: its first row is the x axis's image, its determinant the area's sign.
        var scaleX = new Vector2(local.M11, local.M12).Length();
        if (scaleX < 1e-6f) return;
        var determinant = local.M11 * local.M22 - local.M12 * local.M21;
        scale = new Vector3(scaleX, determinant / scaleX, scale.Z);
        rotation = rotation with { Z = MathF.Atan2(local.M12, local.M11) * 180 / MathF.PI };
    }

    internal static SKMatrix ToAffine(Matrix4x4 m) => new(m.M11, m.M21, m.M41, m.M12, m.M22, m.M42, 0, 0, 1);

    private static Vector2 Project(Vector3 v) => new(v.X, v.Y);

    private static Vector2 ToVector(SKPoint p) => new(p.X, p.Y);
}
