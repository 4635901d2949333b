using System.Numerics;

namespace Meniscus.Engine;

/// <summary>
/// A view into the scene. It looks along its transform's forward (+z) with its up (+y) up, and its transform's
/// right (+x) appears on the right of the screen: the view space is left-handed, x right, y up, z into the screen.
/// <see cref="ProjectionMatrix"/> maps view depth Near..Far to 0..1 (row vectors: clip = p × View × Projection).
/// Screen points are pixels from the window's top-left corner, y down.
/// </summary>
public sealed class Camera : Component
{
    public const string MainCameraTag = "MainCamera";

    float depth;

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public bool Orthographic { get; set; }

    /// <summary>Half the view's height in world units, when orthographic.</summary>
    public float OrthographicSize { get; set; } = 5f;

    public float NearClip { get; set; } = 0.3f;

    public float FarClip { get; set; } = 1000f;

    public ViewportRect Viewport { get; set; } = ViewportRect.Full;

    /// <summary>Cameras draw in increasing depth; a later one draws over an earlier one.</summary>
    public float Depth
    {
        get => depth;
        set
        {
            depth = value;
            RenderQueue.For(World).CamerasChanged();
        }
    }

    public Color ClearColor { get; set; } = new(0.19f, 0.3f, 0.47f, 1f);

    public CameraClearFlags ClearFlags { get; set; } = CameraClearFlags.SolidColor;

    /// <summary>Layers this camera draws (bit n = layer n).</summary>
    public int CullingMask { get; set; } = ~0;

    /// <summary>The enabled camera tagged "MainCamera", else the first enabled camera, in the current world.</summary>
    public static Camera? Main => World.HasCurrent ? RenderQueue.For(World.Current).MainCamera : null;

    public bool DrawsLayer(int layer) => (CullingMask & (1 << layer)) != 0;

    /// <summary>World to view space (the camera's pose inverted; scale ignored).</summary>
    public Matrix4x4 ViewMatrix
    {
        get
        {
            var pose = Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position);
            return Matrix4x4.Invert(pose, out var view) ? view : Matrix4x4.Identity;
        }
    }

    public Matrix4x4 ProjectionMatrix(float aspect)
    {
        aspect = aspect > 0 && float.IsFinite(aspect) ? aspect : 1f;
        float near = MathF.Max(NearClip, 1e-4f);
        float far = MathF.Max(FarClip, near + 1e-3f);
        if (Orthographic)
            return Matrix4x4.CreateOrthographicLeftHanded(2f * OrthographicSize * aspect, 2f * OrthographicSize, near, far);
        float fov = Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 180f;
        return Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov, aspect, near, far);
    }

    /// <summary>Width over height of this camera's part of a window of the given size.</summary>
    public float Aspect(Vector2 screenSize)
    {
        var (_, _, w, h) = Viewport.ToPixels(screenSize);
        return h > 0 ? w / h : 1f;
    }

    /// <summary>The ray from the near plane through a screen pixel (top-left origin).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint, Vector2 screenSize)
    {
        var ndc = ScreenToNdc(screenPoint, screenSize);
        float aspect = Aspect(screenSize);
        var rotation = Transform.Rotation;
        var right = Vector3.Transform(Vector3.UnitX, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var position = Transform.Position;
        if (Orthographic)
        {
            var origin = position + right * (ndc.X * OrthographicSize * aspect) + up * (ndc.Y * OrthographicSize) + forward * NearClip;
            return new Ray(origin, forward);
        }
        float tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
        var direction = Vector3.Normalize(forward + right * (ndc.X * tan * aspect) + up * (ndc.Y * tan));
        return new Ray(position + direction * (NearClip / Vector3.Dot(direction, forward)), direction);
    }

    /// <summary>Pixel position (top-left origin) of a world point; z is its distance in front of the camera along forward.</summary>
    public Vector3 WorldToScreenPoint(Vector3 worldPoint, Vector2 screenSize)
    {
        var view = Vector3.Transform(worldPoint, ViewMatrix);
        float aspect = Aspect(screenSize);
        Vector2 ndc;
        if (Orthographic)
            ndc = new Vector2(view.X / (OrthographicSize * aspect), view.Y / OrthographicSize);
        else
        {
            float tan = MathF.Tan(Math.Clamp(FieldOfView, 0.01f, 179f) * MathF.PI / 360f);
            float depth = MathF.Abs(view.Z) > 1e-12f ? view.Z : 1e-12f;
            ndc = new Vector2(view.X / (depth * tan * aspect), view.Y / (depth * tan));
        }
        var (left, top, width, height) = Viewport.ToPixels(screenSize);
        return new Vector3(left + (ndc.X + 1f) * 0.5f * width, top + (1f - ndc.Y) * 0.5f * height, view.Z);
    }

    /// <summary>Whether a screen pixel lies inside this camera's viewport.</summary>
    public bool ViewportContains(Vector2 screenPoint, Vector2 screenSize)
    {
        var (left, top, width, height) = Viewport.ToPixels(screenSize);
        return screenPoint.X >= left && screenPoint.X <= left + width && screenPoint.Y >= top && screenPoint.Y <= top + height;
    }

    Vector2 ScreenToNdc(Vector2 screenPoint, Vector2 screenSize)
    {
        var (left, top, width, height) = Viewport.ToPixels(screenSize);
        float x = width > 0 ? (screenPoint.X - left) / width : 0.5f;
        float y = height > 0 ? (screenPoint.Y - top) / height : 0.5f;
        return new Vector2(x * 2f - 1f, 1f - y * 2f);
    }

    protected internal override void OnEnable() => RenderQueue.For(World).Add(this);

    protected internal override void OnDisable() => RenderQueue.For(World).Remove(this);
}
