using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Wrenchway.Desktop;

/// <summary>
/// The sun's depth picture of the part of the yard in view: everything standing on the ground that
/// casts a shadow is drawn into it from the sun, square on, before the main view; the lit shader then
/// darkens what the sun cannot see, softened over neighbouring texels. The square follows the point
/// the main camera looks at, in whole texels, so shadow edges do not crawl as the camera moves.
/// The map compares as it is read, with linear filtering: each read gives the lit share of the four
/// nearest texels, weighted by where the point falls between them, so an edge fades smoothly across
/// a texel instead of stepping.
/// </summary>
public sealed class ShadowMap : IDisposable
{
    public const int Size = 512;
    /// <summary>Width of ground the map covers, in world units, centred on the view's focus.</summary>
    public const float Extent = 60f;
    private const float SunDistance = 80f;

    private readonly uint _fbo;
    private readonly uint _depth;
    private Matrix4x4 _windowProjection, _windowModelView;

    public ShadowMap()
    {
        _fbo = Rlgl.LoadFramebuffer();
        _depth = Rlgl.LoadTextureDepth(Size, Size, false);
        Rlgl.FramebufferAttach(_fbo, _depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        IsValid = _fbo != 0 && _depth != 0 && Rlgl.FramebufferComplete(_fbo) && DepthCompare.TryEnable(_depth);
    }

    public bool IsValid { get; }
    public uint DepthTexture => _depth;
    /// <summary>World (library axes) to the sun's clip space, of the last <see cref="Begin"/>.</summary>
    public Matrix4x4 LightViewProjection { get; private set; }

    /// <summary>Starts drawing into the map, from the sun shining along <paramref name="sunDirection"/> (library axes) onto <paramref name="focus"/>.</summary>
    public void Begin(Vector3 focus, Vector3 sunDirection)
    {
        // Whole texels in the sun's view plane: a moving camera keeps the same texel grid.
        float texel = Extent / Size;
        var forward = Vector3.Normalize(sunDirection);
        var right = Vector3.Normalize(Vector3.Cross(forward, Vector3.UnitY));
        var up = Vector3.Cross(right, forward);
        float x = MathF.Round(Vector3.Dot(focus, right) / texel) * texel;
        float y = MathF.Round(Vector3.Dot(focus, up) / texel) * texel;
        float d = Vector3.Dot(focus, forward);
        var snapped = right * x + up * y + forward * d;

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableFramebuffer(_fbo);
        Rlgl.Viewport(0, 0, Size, Size);
        Rlgl.ClearScreenBuffers();
        var sun = new Camera3D(snapped - forward * SunDistance, snapped, up, Extent, CameraProjection.Orthographic);
        // The window's own matrices are kept for after the map.
        _windowProjection = Rlgl.GetMatrixProjection();
        _windowModelView = Rlgl.GetMatrixModelview();
        var projection = Raymath.MatrixOrtho(-Extent / 2f, Extent / 2f, -Extent / 2f, Extent / 2f, 1f, SunDistance * 2f);
        var view = Raymath.MatrixLookAt(sun.Position, sun.Target, sun.Up);
        Rlgl.SetMatrixProjection(projection);
        Rlgl.SetMatrixModelView(view);
        Rlgl.EnableDepthTest();
        LightViewProjection = projection * view;
    }

    /// <summary>Back to the window, with the window's viewport.</summary>
    public void End(int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetMatrixProjection(_windowProjection);
        Rlgl.SetMatrixModelView(_windowModelView);
        Rlgl.DisableFramebuffer();
        Rlgl.Viewport(0, 0, width, height);
    }

    public void Dispose()
    {
        if (_depth != 0) Rlgl.UnloadTexture(_depth);
        if (_fbo != 0) Rlgl.UnloadFramebuffer(_fbo);
    }

    /// <summary>
    /// Makes a depth texture compare on reading, linearly filtered. The drawing library sets the
    /// filter but not the comparison, so that one setting goes to the system's GL library, which
    /// exports the call on every desktop (it dates from the first versions of GL).
    /// </summary>
    private static unsafe class DepthCompare
    {
        private const uint Texture2D = 0x0DE1, CompareMode = 0x884C, CompareFunction = 0x884D;
        private const int CompareWithReference = 0x884E, LessOrEqual = 0x0203;

        public static bool TryEnable(uint texture)
        {
            var setParameter = Find();
            if (setParameter == null) return false;
            Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.TextureParameters(texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_LINEAR);
            Rlgl.EnableTexture(texture);
            setParameter(Texture2D, CompareMode, CompareWithReference);
            setParameter(Texture2D, CompareFunction, LessOrEqual);
            Rlgl.DisableTexture();
            return true;
        }

        private static delegate* unmanaged<uint, uint, int, void> Find()
        {
            string[] libraries = OperatingSystem.IsWindows() ? ["opengl32.dll"]
                : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
                : ["libGL.so.1", "libOpenGL.so.0"];
            foreach (var name in libraries)
                if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glTexParameteri", out var call))
                    return (delegate* unmanaged<uint, uint, int, void>)call;
            return null;
        }
    }
}
