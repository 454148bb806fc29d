using System.Numerics;

namespace Kaleidora.Engine;

/// <summary>
/// The rect-transform half of the node. Local space is y-up in reference units with the node's pivot at
/// the origin; world space is the window's framebuffer in pixels, y-down, as the root canvas maps it.
/// </summary>
public sealed partial class Node
{
    // Any transform change anywhere bumps this; caches compare against it. One recompute pass per
    // changed frame is cheaper than tracking dirtiness per subtree, and correct by construction.
    private static int _transformVersion = 1;

    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private float _positionZ;
    private Vector2 _sizeDelta = new(100f, 100f);
    private Vector3 _localScale = Vector3.One;
    private float _localRotation;

    private int _cacheVersion;
    private Matrix3x2 _worldMatrix = Matrix3x2.Identity;
    private Vector2 _cachedSize;
    private Matrix3x2? _rootMatrix;

    public Vector2 AnchorMin
    {
        get => _anchorMin;
        set => SetField(ref _anchorMin, value);
    }

    public Vector2 AnchorMax
    {
        get => _anchorMax;
        set => SetField(ref _anchorMax, value);
    }

    public Vector2 Pivot
    {
        get => _pivot;
        set => SetField(ref _pivot, value);
    }

    /// <summary>Position of the pivot relative to the anchor reference point.</summary>
    public Vector2 AnchoredPosition
    {
        get => _anchoredPosition;
        set => SetField(ref _anchoredPosition, value);
    }

    /// <summary>Size added to the span between the anchors (the whole size when both anchors meet).</summary>
    public Vector2 SizeDelta
    {
        get => _sizeDelta;
        set => SetField(ref _sizeDelta, value);
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set => SetField(ref _localScale, value);
    }

    /// <summary>Rotation about z in degrees, counter-clockwise as seen on screen.</summary>
    public float LocalRotation
    {
        get => _localRotation;
        set => SetField(ref _localRotation, value);
    }

    /// <summary>The pivot's position in the parent's local space (the parent's pivot at the origin), with z.</summary>
    public Vector3 LocalPosition
    {
        get
        {
            Vector2 p = AnchorReference() + _anchoredPosition;
            return new Vector3(p, _positionZ);
        }

        set
        {
            _positionZ = value.Z;
            AnchoredPosition = new Vector2(value.X, value.Y) - AnchorReference();
        }
    }

    /// <summary>Left-bottom corner offset from the lower anchor (stretch layouts).</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - (_sizeDelta * _pivot);
        set
        {
            Vector2 delta = value - OffsetMin;
            _sizeDelta -= delta;
            _anchoredPosition += delta * (Vector2.One - _pivot);
            TouchTransform();
        }
    }

    /// <summary>Right-top corner offset from the upper anchor (stretch layouts).</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + (_sizeDelta * (Vector2.One - _pivot));
        set
        {
            Vector2 delta = value - OffsetMax;
            _sizeDelta += delta;
            _anchoredPosition += delta * _pivot;
            TouchTransform();
        }
    }

    /// <summary>The node's rectangle in its own local space: the pivot is the origin.</summary>
    public Rect LocalRect
    {
        get
        {
            Vector2 size = Size;
            return new Rect(-_pivot.X * size.X, -_pivot.Y * size.Y, size.X, size.Y);
        }
    }

    /// <summary>The laid-out size in reference units.</summary>
    public Vector2 Size
    {
        get
        {
            EnsureTransformCache();
            return _cachedSize;
        }
    }

    /// <summary>Local space to window pixels.</summary>
    public Matrix3x2 WorldMatrix
    {
        get
        {
            EnsureTransformCache();
            return _worldMatrix;
        }
    }

    /// <summary>The pivot's position in window pixels. Setting it moves the node so its pivot lands there.</summary>
    public Vector2 WorldPosition
    {
        get => Vector2.Transform(Vector2.Zero, WorldMatrix);
        set
        {
            Matrix3x2 parentWorld = _parent?.WorldMatrix ?? Matrix3x2.Identity;
            if (!Matrix3x2.Invert(parentWorld, out Matrix3x2 toParent))
            {
                return;
            }

            Vector2 local = Vector2.Transform(value, toParent);
            LocalPosition = new Vector3(local, _positionZ);
        }
    }

    /// <summary>The four corners in window pixels: bottom-left, top-left, top-right, bottom-right (local terms).</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        Rect r = LocalRect;
        Matrix3x2 m = WorldMatrix;
        corners[0] = Vector2.Transform(new Vector2(r.XMin, r.YMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.XMin, r.YMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.YMin), m);
    }

    /// <summary>The axis-aligned bounds of the node in window pixels.</summary>
    public Rect WorldRect
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            return Rect.Bounds(c[0], c[1], c[2], c[3]);
        }
    }

    /// <summary>Window pixel point to this node's local space; null when the node is collapsed to nothing.</summary>
    public Vector2? ScreenToLocal(Vector2 screenPoint)
    {
        return Matrix3x2.Invert(WorldMatrix, out Matrix3x2 inverse) ? Vector2.Transform(screenPoint, inverse) : null;
    }

    /// <summary>Whether a window pixel lies inside the node's (possibly rotated) rectangle.</summary>
    public bool HitTest(Vector2 screenPoint)
    {
        Vector2? local = ScreenToLocal(screenPoint);
        return local is { } p && LocalRect.Contains(p);
    }

    /// <summary>Resizes along one axis keeping the anchors (0 = horizontal, 1 = vertical).</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 parentSize = ParentSize();
        Vector2 delta = _sizeDelta;
        if (axis == 0)
        {
            delta.X = size - ((_anchorMax.X - _anchorMin.X) * parentSize.X);
        }
        else
        {
            delta.Y = size - ((_anchorMax.Y - _anchorMin.Y) * parentSize.Y);
        }

        SizeDelta = delta;
    }

    /// <summary>Stretches the node over its whole parent.</summary>
    public void StretchToParent()
    {
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
        TouchTransform();
    }

    /// <summary>
    /// Makes this node a root of drawing: its world matrix is <paramref name="matrix"/> and its size
    /// comes from <see cref="SizeDelta"/> alone. The canvas sets it each frame; null returns to normal.
    /// </summary>
    internal void SetRootMatrix(Matrix3x2? matrix)
    {
        if (_rootMatrix != matrix)
        {
            _rootMatrix = matrix;
            TouchTransform();
        }
    }

    internal static void TouchTransform() => _transformVersion++;

    private void SetField<T>(ref T field, T value)
        where T : IEquatable<T>
    {
        if (!field.Equals(value))
        {
            field = value;
            TouchTransform();
        }
    }

    private Vector2 ParentSize() => _parent is null || _rootMatrix is not null ? Vector2.Zero : _parent.Size;

    private Vector2 AnchorReference()
    {
        if (_parent is null || _rootMatrix is not null)
        {
            return Vector2.Zero;
        }

        Vector2 parentSize = _parent.Size;
        Vector2 parentMin = -_parent._pivot * parentSize;
        Vector2 anchorAtPivot = Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
        return parentMin + (anchorAtPivot * parentSize);
    }

    private void EnsureTransformCache()
    {
        if (_cacheVersion == _transformVersion)
        {
            return;
        }

        if (_rootMatrix is { } root)
        {
            _cachedSize = _sizeDelta;
            _worldMatrix = root;
        }
        else
        {
            Vector2 parentSize = ParentSize();
            _cachedSize = ((_anchorMax - _anchorMin) * parentSize) + _sizeDelta;
            Vector2 position = AnchorReference() + _anchoredPosition;
            Matrix3x2 local = Matrix3x2.CreateScale(_localScale.X, _localScale.Y)
                * Matrix3x2.CreateRotation(_localRotation * (MathF.PI / 180f))
                * Matrix3x2.CreateTranslation(position);
            _worldMatrix = _parent is null ? local : local * _parent.WorldMatrix;
        }

        _cacheVersion = _transformVersion;
    }
}
